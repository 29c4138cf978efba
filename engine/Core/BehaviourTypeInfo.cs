using System.Collections.Concurrent;
using System.Reflection;

namespace Splashway.Engine;

/// <summary>Per-type facts found by reflection once: overridden frame calls and the fields a copy must remap.</summary>
internal sealed class BehaviourTypeInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourTypeInfo> Cache = new();

    public BehaviourCallbacks Callbacks { get; }
    public FieldInfo[] ReferenceFields { get; }

    private BehaviourTypeInfo(Type type)
    {
        Callbacks = (Overrides(type, "Update") ? BehaviourCallbacks.Update : 0)
            | (Overrides(type, "FixedUpdate") ? BehaviourCallbacks.FixedUpdate : 0)
            | (Overrides(type, "LateUpdate") ? BehaviourCallbacks.LateUpdate : 0)
            | (Overrides(type, "OnGUI") ? BehaviourCallbacks.OnGUI : 0);
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsSceneReference(f.FieldType)) fields.Add(f);
            }
        }
        ReferenceFields = fields.ToArray();
    }

    public static BehaviourTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new BehaviourTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }

    private static bool IsSceneReference(Type t)
    {
        if (t.IsArray) t = t.GetElementType()!;
        else if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) t = t.GetGenericArguments()[0];
        return t == typeof(GameObject) || t == typeof(Transform) || typeof(Behaviour).IsAssignableFrom(t);
    }
}
