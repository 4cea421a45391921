/*
 * Builds a routine body that waits in scaled game time, then calls a parameterless method found by
 * reflection on the target's runtime type.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace TableFootball.Platform;

/// <summary>The routine behind <see cref="Component.Invoke"/>: finds the operation by name once per kind.</summary>
internal static class DelayedCall
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Methods = new();

    /// <summary>
    /// Not an iterator itself, so a wrong name throws here at once, not after the delay.
    /// </summary>
    public static IEnumerator For(Component target, string methodName, float delaySeconds)
    {
        var method = Methods.GetOrAdd((target.GetType(), methodName), Find);
        return Run(target, method, delaySeconds);
    }

    private static IEnumerator Run(Component target, MethodInfo method, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        method.Invoke(target, null);
    }

    private static MethodInfo Find((Type type, string name) key)
    {
        // Private methods match only when declared on the runtime type itself; GetMethod does not
        // return a base class's private ones.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return key.type.GetMethod(key.name, flags, Type.EmptyTypes) ?? throw new InvalidOperationException(
            $"{key.type.Name} has no operation '{key.name}' without arguments; pass nameof(...) of one.");
    }
}
