using System.Reflection;
using System.Runtime.CompilerServices;

namespace Redline.Engine.Core;

/// <summary>
/// Compiles the methods of the component types a load brought in, once per type and process, so that their first
/// frame runs compiled code instead of compiling it (the bike's set-up and fixed step took ten milliseconds of
/// the first ride's first frame). Nothing is called: the methods are only compiled.
/// </summary>
internal static class CodeWarmup
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static |
                                  BindingFlags.Public | BindingFlags.NonPublic;

    static readonly HashSet<Type> Prepared = new();

    public static void PrepareComponentTypes(IReadOnlyList<GameObject> objects)
    {
        List<Type>? fresh = null;
        lock (Prepared) // worlds of parallel tests load at the same time
        {
            for (int i = 0; i < objects.Count; i++)
            {
                var comps = objects[i].Components;
                for (int k = 0; k < comps.Count; k++)
                    for (var t = comps[k].GetType(); t != null && t != typeof(Component) && Prepared.Add(t); t = t.BaseType)
                        (fresh ??= new()).Add(t);
            }
        }
        if (fresh != null) foreach (var t in fresh) Prepare(t);
    }

    static void Prepare(Type type)
    {
        if (type.ContainsGenericParameters) return;
        foreach (var m in type.GetMethods(Declared))
        {
            if (m.IsAbstract || m.ContainsGenericParameters || (m.Attributes & MethodAttributes.PinvokeImpl) != 0 ||
                (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
            try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
            catch (Exception) { } // such a method is compiled when first called, as it always was
        }
    }
}
