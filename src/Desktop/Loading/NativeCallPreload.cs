using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.InteropServices;
using Lanekeep.Engine;

namespace Lanekeep.Desktop.Loading;

/// <summary>
/// Has the runtime make MonoGame's native call stubs on a worker. MonoGame reaches SDL and GL through delegates,
/// and the runtime makes (and compiles) the stub of a delegate type where a call through it is first made: over a
/// hundred of them fell on the window's thread while the window opened and drew its first frame. Each type's stub
/// is made here by one call through a delegate of that type to libc's sched_yield, which reads no argument, only
/// lets other threads run and returns 0; SDL and GL are never called, and MonoGame's own delegates and state are
/// not touched. Only on Linux (where the window's other start-up work is moved off its thread too).
/// </summary>
public static class NativeCallPreload
{
    // The holders of MonoGame's SDL and GL delegate types, in the order the window needs them.
    private static readonly string[] Holders = ["Sdl", "MonoGame.OpenGL.GL"];

    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    public static Task Start() => OperatingSystem.IsLinux() ? Task.Run(Make) : Task.CompletedTask;

    private static void Make()
    {
        if (Target() is not { } target) return;
        var types = WindowLibraryDelegates();
        int made = 0;
        // A few at a time, SDL's first: the window's thread wants them within some tens of milliseconds.
        Parallel.ForEach(Partitioner.Create(types, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = Workers }, type =>
        {
            if (TryMake(type, target)) Interlocked.Increment(ref made);
        });
        StartupTimeline.Mark("native calls ready");
        Log.Debug($"{made} native call stubs of the window library made ahead");
    }

    /// <summary>
    /// The function the stubs are made with. A native one, not one of ours: a pointer to a managed callback would
    /// come back from the runtime as that callback's own delegate.
    /// </summary>
    internal static IntPtr? Target() =>
        NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "sched_yield", out var target) ? target : null;

    /// <summary>MonoGame's SDL and GL delegate types that a start would have stubs made for.</summary>
    internal static List<Type> WindowLibraryDelegates()
    {
        var assembly = typeof(Microsoft.Xna.Framework.Game).Assembly;
        return Holders.Select(assembly.GetType).OfType<Type>().SelectMany(DelegateTypes).ToList();
    }

    private static IEnumerable<Type> DelegateTypes(Type holder)
    {
        foreach (var nested in holder.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (typeof(MulticastDelegate).IsAssignableFrom(nested)) yield return nested;
            else if (!nested.IsValueType && !nested.IsEnum)
                foreach (var inner in DelegateTypes(nested)) yield return inner;
        }
    }

    /// <summary>One call through a delegate of the type to <paramref name="target"/>, with every argument empty.</summary>
    internal static bool TryMake(Type type, IntPtr target)
    {
        if (type.ContainsGenericParameters || type.GetMethod("Invoke") is not { } invoke) return false;
        // A structure handed back through memory the caller provides would expect it filled in.
        if (invoke.ReturnType is { IsValueType: true, IsPrimitive: false, IsEnum: false } returned && returned != typeof(IntPtr)
            && Marshal.SizeOf(returned) > 16) return false;
        try
        {
            var call = Marshal.GetDelegateForFunctionPointer(target, type);
            var parameters = invoke.GetParameters();
            var args = new object?[parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                var p = parameters[i].ParameterType;
                if (p.IsByRef) p = p.GetElementType()!;
                args[i] = p.IsValueType ? Activator.CreateInstance(p) : null;
            }
            call.DynamicInvoke(args);
            return true;
        }
        catch (Exception e) when (e is TargetInvocationException or TargetParameterCountException or ArgumentException or MarshalDirectiveException or NotSupportedException or TypeLoadException)
        {
            return false;
        }
    }
}
