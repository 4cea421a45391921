using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace TableFootball.Platform;

/// <summary>The routine behind <see cref="Component.Invoke"/>: finds the operation by name once per kind.</summary>
internal static class DelayedCall
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Methods = new();

    /// <summary>The routine keeps the operation's name rather than the operation, so that a saved game can hold it.</summary>
    public static IEnumerator For(Component target, string methodName, float delaySeconds)
    {
        MethodOf(target, methodName);
        return Run(target, methodName, delaySeconds);
    }

    private static IEnumerator Run(Component target, string methodName, float delaySeconds)
    {
        yield return Wait.Seconds(delaySeconds);
        MethodOf(target, methodName).Invoke(target, null);
    }

    private static MethodInfo MethodOf(Component target, string methodName) =>
        Methods.GetOrAdd((target.GetType(), methodName), Find);

    private static MethodInfo Find((Type type, string name) key)
    {
        // Private methods match only when declared on the runtime type itself; GetMethod does not
        // return a base class's private ones.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return key.type.GetMethod(key.name, flags, Type.EmptyTypes) ?? throw new InvalidOperationException(
            $"{key.type.Name} has no operation '{key.name}' without arguments; pass nameof(...) of one.");
    }
}
