using System.Reflection;
using Lanekeep.Engine;

namespace Lanekeep;

/// <summary>
/// Calls a method by name, without arguments, on every component of an object that has one. The pagers
/// tell their window about taps and page changes this way, so one pager serves any window.
/// </summary>
public static class PagerMessage
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Send(GameObject? receiver, string? method)
    {
        if (receiver == null || receiver.IsDestroyed || string.IsNullOrEmpty(method)) return;
        foreach (var component in receiver.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            var m = component.GetType().GetMethod(method, Flags, Type.EmptyTypes);
            if (m == null) continue;
            try { m.Invoke(component, null); }
            catch (TargetInvocationException e)
            {
                Log.Error($"{method} of {component.GetType().Name} failed: {e.InnerException ?? e}");
            }
        }
    }
}
