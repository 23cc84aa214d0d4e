/*
 * Turns a handler name into calls on components. Resolve looks up or builds a Handler for a
 * concrete component type; Build finds the methods by reflection and the Make methods wrap them as
 * delegates. Send and Broadcast choose the objects, SendTo walks one object's components, and
 * Deliver picks the overload and starts a routine or makes a plain call. Delayed calls and
 * routines started by name also use Resolve, so they share the static cache.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Redline.Engine.Core;

/// <summary>
/// Named-message dispatch. Each (component type, handler name) is resolved once to typed delegates and cached,
/// so a send without argument costs a dictionary hit and a delegate call per component, and allocates nothing.
/// </summary>
internal static class Messages
{
    /// <summary>
    /// At most one of NoArg and NoArgRoutine is set, and likewise for the WithArg pair;
    /// ParameterType is non-null exactly when a one-argument method was found.
    /// </summary>
    internal sealed class Handler
    {
        /// <summary>
        /// Shared result for a name with no match, so misses are cached too and are not searched
        /// again.
        /// </summary>
        public static readonly Handler None = new();

        public Action<Component>? NoArg;
        public Func<Component, IEnumerator>? NoArgRoutine;
        public Action<Component, object?>? WithArg;
        public Func<Component, object?, IEnumerator>? WithArgRoutine;
        public Type? ParameterType;

        public bool Exists => NoArg != null || NoArgRoutine != null || WithArg != null || WithArgRoutine != null;
        public bool IsRoutine => NoArgRoutine != null || WithArgRoutine != null;
    }

    readonly record struct Key(Type Type, string Name);

    static readonly ConcurrentDictionary<Key, Handler> Cache = new();

    internal static Handler Resolve(Type type, string name)
    {
        var key = new Key(type, name);
        if (Cache.TryGetValue(key, out var h)) return h;
        // Threads racing on a new key may both run Build, but GetOrAdd hands each of them the one
        // stored result.
        return Cache.GetOrAdd(key, static k => Build(k.Type, k.Name));
    }

    static Handler Build(Type type, string name)
    {
        MethodInfo? noArg = null, oneArg = null;
        // Goes from the concrete type towards the base, and ??= keeps the first match, so an
        // override or hiding method wins over the base one. Methods declared on Component itself
        // are not handlers.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            // DeclaredOnly at each level is what finds private handlers of base classes, which
            // GetMethods on the derived type leaves out.
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) noArg ??= m;
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef) oneArg ??= m;
            }
        }
        if (noArg == null && oneArg == null) return Handler.None;

        var h = new Handler();
        var factory = typeof(Messages).GetMethod(nameof(MakeNoArg), BindingFlags.Static | BindingFlags.NonPublic)!;
        if (noArg != null)
        {
            // TC is the declaring type, not the concrete one, so an inherited handler binds to the
            // class that owns it.
            if (typeof(IEnumerator).IsAssignableFrom(noArg.ReturnType))
                h.NoArgRoutine = (Func<Component, IEnumerator>)typeof(Messages)
                    .GetMethod(nameof(MakeNoArgRoutine), BindingFlags.Static | BindingFlags.NonPublic)!
                    .MakeGenericMethod(noArg.DeclaringType!).Invoke(null, [noArg])!;
            else
                h.NoArg = (Action<Component>)factory.MakeGenericMethod(noArg.DeclaringType!).Invoke(null, [noArg])!;
        }
        if (oneArg != null)
        {
            var p = oneArg.GetParameters()[0].ParameterType;
            h.ParameterType = p;
            if (typeof(IEnumerator).IsAssignableFrom(oneArg.ReturnType))
                h.WithArgRoutine = (Func<Component, object?, IEnumerator>)typeof(Messages)
                    .GetMethod(nameof(MakeArgRoutine), BindingFlags.Static | BindingFlags.NonPublic)!
                    .MakeGenericMethod(oneArg.DeclaringType!, p).Invoke(null, [oneArg])!;
            else
                h.WithArg = (Action<Component, object?>)typeof(Messages)
                    .GetMethod(nameof(MakeArg), BindingFlags.Static | BindingFlags.NonPublic)!
                    .MakeGenericMethod(oneArg.DeclaringType!, p).Invoke(null, [oneArg])!;
        }
        return h;
    }

    // Open-instance delegates: no reflection on the call path. Return values of non-routine handlers are dropped.
    static Action<Component> MakeNoArg<TC>(MethodInfo m) where TC : class
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<TC>>();
            return c => d(Unsafe<TC>(c));
        }
        // An Action delegate cannot bind to a method that returns a value, so this one goes
        // through reflection; an exception it throws arrives wrapped in TargetInvocationException.
        return c => m.Invoke(c, null);
    }

    static Func<Component, IEnumerator> MakeNoArgRoutine<TC>(MethodInfo m) where TC : class
    {
        var d = m.CreateDelegate<Func<TC, IEnumerator>>();
        return c => d(Unsafe<TC>(c));
    }

    static Action<Component, object?> MakeArg<TC, TP>(MethodInfo m) where TC : class
    {
        if (m.ReturnType == typeof(void))
        {
            var d = m.CreateDelegate<Action<TC, TP>>();
            // Deliver has already checked the fit, so the default branch serves a null argument,
            // which no type pattern matches.
            return (c, a) => d(Unsafe<TC>(c), a is TP p ? p : default!);
        }
        return (c, a) => m.Invoke(c, [a]);
    }

    static Func<Component, object?, IEnumerator> MakeArgRoutine<TC, TP>(MethodInfo m) where TC : class
    {
        var d = m.CreateDelegate<Func<TC, TP, IEnumerator>>();
        return (c, a) => d(Unsafe<TC>(c), a is TP p ? p : default!);
    }

    /// <summary>
    /// The cast is unchecked: a handler must only run on a component of the type it was resolved
    /// for, as SendTo ensures by resolving with c.GetType().
    /// </summary>
    static TC Unsafe<TC>(Component c) where TC : class => System.Runtime.CompilerServices.Unsafe.As<TC>(c);

    /// <summary>
    /// Null fits reference and nullable parameters only. Values are not converted: a boxed int 3
    /// does not fit a float parameter.
    /// </summary>
    static bool ArgumentFits(Handler h, object? argument) =>
        argument == null ? !h.ParameterType!.IsValueType || Nullable.GetUnderlyingType(h.ParameterType) != null
                         : h.ParameterType!.IsInstanceOfType(argument);

    /// <summary>Runs the handler on one component; false when the component has no such handler.</summary>
    internal static bool Deliver(Component c, Handler h, string name, object? argument, bool hasArgument)
    {
        if (!h.Exists) return false;
        // Without an argument the no-argument method is preferred; a lone one-argument method is
        // tried with null. Sending "Hit" to a class with only Hit(string) passes null, while with
        // only Hit(float) it logs the error below.
        bool useArg = h.ParameterType != null && (hasArgument || (h.NoArg == null && h.NoArgRoutine == null));
        if (useArg && !ArgumentFits(h, argument))
        {
            if (h.NoArg == null && h.NoArgRoutine == null)
            {
                Log.Error($"message {name} to {c}: argument {argument?.GetType().Name ?? "null"} does not fit {h.ParameterType!.Name}");
                // Counts as answered, so a required receiver does not log a second error.
                return true;
            }
            // The argument does not fit, but a no-argument overload exists and runs instead.
            useArg = false;
        }
        if (useArg)
        {
            // Calling an iterator method only creates its enumerator; Start runs it to the first
            // yield, or refuses with a warning if the object is inactive.
            if (h.WithArgRoutine != null) c.GameObject.World.Routines.Start(c, h.WithArgRoutine(c, argument), name);
            else h.WithArg!(c, argument);
        }
        else
        {
            if (h.NoArgRoutine != null) c.GameObject.World.Routines.Start(c, h.NoArgRoutine(c), name);
            else h.NoArg!(c);
        }
        return true;
    }

    internal static bool SendTo(GameObject obj, string name, object? argument, bool hasArgument)
    {
        bool answered = false;
        var list = obj.ComponentList;
        // Index loop: a handler may add components to this object while we go.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            // Checked on every pass because an earlier handler may have destroyed this component
            // or the whole object.
            if (c.Destroyed || obj.DestroyPending) continue;
            var h = Resolve(c.GetType(), name);
            if (Deliver(c, h, name, argument, hasArgument)) answered = true;
        }
        return answered;
    }

    internal static void Send(GameObject obj, string name, object? argument, bool hasArgument, bool requireReceiver, bool upwards)
    {
        if (!obj.IsAlive)
        {
            if (requireReceiver) Log.Error($"message {name} sent to destroyed object {obj.Name}");
            return;
        }
        bool answered = SendTo(obj, name, argument, hasArgument);
        // Parents are read after the handlers below them have run, so a handler that reparents its
        // object changes the path.
        if (upwards)
            for (var t = obj.Transform.Parent; t != null; t = t.Parent)
                answered |= SendTo(t.GameObject, name, argument, hasArgument);
        if (!answered && requireReceiver)
            Log.Error($"message {name} has no receiver on {obj.Name}");
    }

    internal static void Broadcast(GameObject obj, string name, object? argument, bool hasArgument, bool requireReceiver)
    {
        bool answered = BroadcastInner(obj, name, argument, hasArgument);
        if (!answered && requireReceiver) Log.Error($"message {name} has no receiver under {obj.Name}");
    }

    static bool BroadcastInner(GameObject obj, string name, object? argument, bool hasArgument)
    {
        if (!obj.IsAlive) return false;
        bool answered = SendTo(obj, name, argument, hasArgument);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            answered |= BroadcastInner(children[i].GameObject, name, argument, hasArgument);
        return answered;
    }
}
