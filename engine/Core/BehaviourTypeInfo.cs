/*
 * Gathers a component type's reflection facts in the constructor and keeps them in a static cache
 * that Of fills on first request. Lifecycle reads the callback flags to skip components that do
 * not override a frame call, while ObjectCopier uses the field list and the type tests to repoint
 * a clone's fields.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Splashway.Engine;

/// <summary>Per-type facts found by reflection once, when the type's first component is attached: overridden frame
/// calls, the fields a copy must not share with its template (scene references, arrays and lists) and the
/// operations delayed calls can name.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public BehaviourCallbacks Callbacks { get; }
    public FieldInfo[] CopiedFields { get; }
    public OperationTable Operations { get; }

    private BehaviourTypeInfo(Type type)
    {
        Callbacks = (Overrides(type, "Update") ? BehaviourCallbacks.Update : 0)
            | (Overrides(type, "FixedUpdate") ? BehaviourCallbacks.FixedUpdate : 0)
            | (Overrides(type, "LateUpdate") ? BehaviourCallbacks.LateUpdate : 0)
            | (Overrides(type, "OnGUI") ? BehaviourCallbacks.OnGUI : 0);
        var fields = new List<FieldInfo>();
        // GetFields on a derived type leaves out private fields of its bases, so each level is
        // asked for its own. DeclaredOnly keeps inherited fields from being listed twice, and the
        // walk ends before Behaviour's own fields.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
                | BindingFlags.DeclaredOnly))
            {
                if (IsCopied(f.FieldType)) fields.Add(f);
            }
        }
        CopiedFields = fields.ToArray();
        Operations = new OperationTable(type);
    }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            Type.EmptyTypes);
        // The lookup finds the most derived parameterless method, so an override in an
        // intermediate base class counts too.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    private static bool IsCopied(Type t) => t.IsArray || IsList(t) || IsSceneReference(t);

    public static bool IsList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsSceneReference(Type t) =>
        t == typeof(GameObject) || t == typeof(Transform) || typeof(Behaviour).IsAssignableFrom(t);
}
