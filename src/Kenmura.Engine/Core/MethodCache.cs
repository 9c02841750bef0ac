using System.Linq.Expressions;
using System.Reflection;

namespace Kenmura.Engine;

/// <summary>
/// Finds a component's operation by name (public or private, declared anywhere up its class
/// chain) and caches a compiled call, so delayed calls and animation events cost no reflection
/// per call.
/// </summary>
public static class MethodCache
{
    private static readonly Dictionary<(Type, string), Action<Component>?> _plain = new();
    private static readonly Dictionary<(Type, string, Type), Delegate?> _withArg = new();
    private static readonly object _lock = new();

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static MethodInfo? Find(Type type, string name, Type[] args)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags, null, args, null);
            if (m != null) return m;
        }
        return null;
    }

    /// <summary>A call of the no-argument operation, or null when the type has none.</summary>
    public static Action<Component>? Get(Type type, string name)
    {
        lock (_lock)
        {
            if (_plain.TryGetValue((type, name), out var a)) return a;
            var m = Find(type, name, Type.EmptyTypes);
            if (m != null)
            {
                var p = Expression.Parameter(typeof(Component), "c");
                Expression call = Expression.Call(Expression.Convert(p, m.DeclaringType!), m);
                a = Expression.Lambda<Action<Component>>(call, p).Compile();
            }
            _plain[(type, name)] = a;
            return a;
        }
    }

    /// <summary>A call of the one-argument operation taking <typeparamref name="TArg"/>, or null.</summary>
    public static Action<Component, TArg>? Get<TArg>(Type type, string name)
    {
        lock (_lock)
        {
            if (_withArg.TryGetValue((type, name, typeof(TArg)), out var d)) return (Action<Component, TArg>?)d;
            var m = Find(type, name, new[] { typeof(TArg) });
            Action<Component, TArg>? a = null;
            if (m != null)
            {
                var p = Expression.Parameter(typeof(Component), "c");
                var arg = Expression.Parameter(typeof(TArg), "a");
                a = Expression.Lambda<Action<Component, TArg>>(Expression.Call(Expression.Convert(p, m.DeclaringType!), m, arg), p, arg).Compile();
            }
            _withArg[(type, name, typeof(TArg))] = a;
            return a;
        }
    }
}
