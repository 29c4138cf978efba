using System.Collections.Concurrent;
using System.Reflection;

namespace Splashway.Engine;

/// <summary>
/// A component type's parameterless operations as typed delegates, for delayed calls by name. The type's own
/// operations are all made when its first component is attached, while a scene is built: made at the first delayed
/// call instead, each would allocate mid-ride. Anything else (an operation only the engine's base declares) is
/// looked up when first asked for.
/// </summary>
internal sealed class OperationTable
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;
    private static readonly MethodInfo OpenCallOf = typeof(OperationTable).GetMethod(nameof(OpenCall),
        BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly Type type;
    private readonly Dictionary<string, Action<Behaviour>> own = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Action<Behaviour>> inherited = new(StringComparer.Ordinal);

    public OperationTable(Type type)
    {
        this.type = type;
        // Most derived first, so an operation a subclass redeclares is the subclass's.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Declared))
            {
                // Compiler-made helpers (local functions, lambdas) have names no one can write.
                if (m.GetParameters().Length > 0 || m.IsSpecialName || m.IsGenericMethodDefinition || m.Name[0] == '<'
                    || own.ContainsKey(m.Name)) continue;
                own[m.Name] = Make(m);
            }
        }
    }

    public Action<Behaviour> Get(string operation) =>
        own.TryGetValue(operation, out var call) ? call : inherited.GetOrAdd(operation, Resolve);

    private Action<Behaviour> Resolve(string operation)
    {
        var method = type.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes)
            ?? throw new MissingMethodException($"{type.Name} has no parameterless operation '{operation}'");
        return Make(method);
    }

    private Action<Behaviour> Make(MethodInfo method)
    {
        // An operation that returns a value has it ignored, which a typed delegate cannot do.
        if (method.ReturnType != typeof(void)) return owner => method.Invoke(owner, BindingFlags.DoNotWrapExceptions,
            null, null, null);
        return (Action<Behaviour>)OpenCallOf.MakeGenericMethod(type).Invoke(null, BindingFlags.DoNotWrapExceptions,
            null, [method], null)!;
    }

    private static Action<Behaviour> OpenCall<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }
}
