/*
 * Checks that NativeCallPreload can build call stubs for delegate types by calling them against a
 * harmless native target. The first test goes through hand-written delegates, one for each kind of
 * argument or return value; the second takes the real delegate types that `WindowLibraryDelegates`
 * finds and expects `TryMake` to accept them all. Both are skipped off Linux.
 */
using System.Runtime.InteropServices;
using System.Text;
using Lanekeep.Desktop.Loading;

namespace Lanekeep.Desktop.Tests;

/// <summary>Native call stubs made ahead by calls that reach nothing but a do-nothing libc function.</summary>
public sealed class NativeCallPreloadTests
{
    private delegate void WithOut(int count, out int id);
    private delegate int WithString(int program, string name);
    private delegate void WithBuilder(int shader, int size, IntPtr length, StringBuilder log);
    private delegate void WithArrayAndRef(int count, int[] buffers, [In, Out] ref int one);
    private delegate IntPtr Pointer(IntPtr window, uint flags, float x, double y, long z, short w, byte v, int u, int t);
    private delegate bool Flag();
    /// <summary>
    /// A Guid is 16 bytes, small enough to come back in registers on 64-bit Linux, so this shape
    /// can be made.
    /// </summary>
    private delegate Guid SmallStructure(IntPtr joystick);
    private delegate Big BigStructure();

    [StructLayout(LayoutKind.Sequential)]
    private struct Big
    {
        /// <summary>
        /// Three longs make 24 bytes, over the 16 that registers can return, which is what puts
        /// this shape on the refused side.
        /// </summary>
        public long A, B, C;
    }

    public static TheoryData<Type, bool> Shapes => new()
    {
        { typeof(WithOut), true },
        { typeof(WithString), true },
        { typeof(WithBuilder), true },
        { typeof(WithArrayAndRef), true },
        { typeof(Pointer), true },
        { typeof(Flag), true },
        { typeof(SmallStructure), true },
        // Handed back through memory the caller provides: the do-nothing function would leave it unwritten.
        { typeof(BigStructure), false },
    };

    [SkippableTheory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_of_call_is_made_with_empty_arguments_or_left_alone(Type shape, bool made)
    {
        // The skip has to come first: `Target()` is nullable and its value is taken without a
        // check on the next line.
        Skip.IfNot(OperatingSystem.IsLinux(), "stubs are made ahead only on Linux");
        Assert.Equal(made, NativeCallPreload.TryMake(shape, NativeCallPreload.Target()!.Value));
    }

    [SkippableFact]
    public void Every_SDL_and_GL_call_type_of_the_window_library_is_found_and_made()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "stubs are made ahead only on Linux");
        var types = NativeCallPreload.WindowLibraryDelegates();
        // SDL's and GL's bindings hold a hundred or so each; none found means the warm-up silently does nothing.
        Assert.True(types.Count(t => t.DeclaringType?.FullName?.StartsWith("Sdl", StringComparison.Ordinal) == true) > 50, "SDL's call types were not found");
        Assert.True(types.Count(t => t.DeclaringType?.FullName == "MonoGame.OpenGL.GL") > 50, "GL's call types were not found");
        var target = NativeCallPreload.Target()!.Value;
        // Collects the names of the refused types rather than a count, so a failure says which
        // delegates could not be made.
        Assert.Empty(types.Where(t => !NativeCallPreload.TryMake(t, target)).Select(t => t.FullName));
    }
}
