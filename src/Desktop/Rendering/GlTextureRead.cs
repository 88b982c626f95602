using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lanekeep.Engine;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Graphics.PackedVector;

namespace Lanekeep.Desktop.Rendering;

/// <summary>
/// Reads a whole half-float texture back through the GL library itself: MonoGame's GetData builds a closure at
/// every call, and the text line cache reads its stage back whenever a battle shows a new line. The texture
/// binding is put back as it was, so MonoGame's own idea of it stays true. The first read is checked against
/// GetData; without the GL calls, or if they disagree, GetData is used from then on.
/// </summary>
internal static class GlTextureRead
{
    private const int GL_TEXTURE_2D = 0x0DE1;
    private const int GL_TEXTURE_BINDING_2D = 0x8069;
    private const int GL_RGBA = 0x1908;
    private const int GL_HALF_FLOAT = 0x140B;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetIntegervFn(int pname, out int value);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BindTextureFn(int target, int texture);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetTexImageFn(int target, int level, int format, int type, IntPtr pixels);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetErrorFn();

    private static GetIntegervFn? _getIntegerv;
    private static BindTextureFn? _bindTexture;
    private static GetTexImageFn? _getTexImage;
    private static GetErrorFn? _getError;
    // 0 not tried yet, 1 checked and in use, -1 not used.
    private static int _state;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "glTexture")]
    private static extern ref int GlTexture(Texture texture);

    /// <summary>Fills <paramref name="into"/> with the texture's pixels, as <c>texture.GetData(into)</c> does.</summary>
    public static void Read(Texture2D texture, HalfVector4[] into)
    {
        if (_state == 0) _state = Check(texture, into) ? 1 : -1;
        else if (_state < 0 || !TryRead(texture, into)) texture.GetData(into);
    }

    private static bool Check(Texture2D texture, HalfVector4[] into)
    {
        try
        {
            texture.GetData(into);
            if (!Find()) return false;
            // Compared by a hash of the whole stage, so the check needs no second copy of it.
            ulong expected = Hash(into);
            if (TryRead(texture, into) && Hash(into) == expected) return true;
            Log.Info("text lines are read back with GetData: the GL read gave other pixels");
            texture.GetData(into);
            return false;
        }
        catch (Exception e) when (e is MissingFieldException or EntryPointNotFoundException or DllNotFoundException or MarshalDirectiveException)
        {
            Log.Info("text lines are read back with GetData: " + e.Message);
            texture.GetData(into);
            return false;
        }
    }

    private static ulong Hash(HalfVector4[] pixels)
    {
        ulong h = 14695981039346656037UL;
        foreach (ulong v in MemoryMarshal.Cast<HalfVector4, ulong>(pixels)) h = (h ^ v) * 1099511628211UL;
        return h;
    }

    private static bool TryRead(Texture2D texture, HalfVector4[] into)
    {
        int id = GlTexture(texture);
        if (id <= 0 || into.Length < texture.Width * texture.Height) return false;
        // An error left from before would be taken for this read's.
        for (int i = 0; i < 8 && _getError!() != 0; i++) { }
        _getIntegerv!(GL_TEXTURE_BINDING_2D, out int bound);
        var pin = GCHandle.Alloc(into, GCHandleType.Pinned);
        try
        {
            _bindTexture!(GL_TEXTURE_2D, id);
            _getTexImage!(GL_TEXTURE_2D, 0, GL_RGBA, GL_HALF_FLOAT, pin.AddrOfPinnedObject());
        }
        finally
        {
            _bindTexture!(GL_TEXTURE_2D, bound);
            pin.Free();
        }
        return _getError!() == 0;
    }

    private static bool Find()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "glGetIntegerv", out var gi) && NativeLibrary.TryGetExport(lib, "glBindTexture", out var bt)
                && NativeLibrary.TryGetExport(lib, "glGetTexImage", out var gt) && NativeLibrary.TryGetExport(lib, "glGetError", out var ge))
            {
                _getIntegerv = Marshal.GetDelegateForFunctionPointer<GetIntegervFn>(gi);
                _bindTexture = Marshal.GetDelegateForFunctionPointer<BindTextureFn>(bt);
                _getTexImage = Marshal.GetDelegateForFunctionPointer<GetTexImageFn>(gt);
                _getError = Marshal.GetDelegateForFunctionPointer<GetErrorFn>(ge);
                return true;
            }
        }
        return false;
    }
}
