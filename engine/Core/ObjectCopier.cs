/*
 * Copies a hierarchy in two passes that share one map from template objects to their copies.
 * CopyHierarchy creates objects and cloned components, parents before children, and records each
 * pair; RemapReferences then rewrites the clones' fields. The second pass needs the finished map,
 * because a component may refer to an object copied after it. Game.Instantiate opens a batch
 * around both, so Awake and OnEnable run only once references are repointed.
 */
using System.Collections;

namespace Splashway.Engine;

/// <summary>Copies a template hierarchy the way a scene author expects: field values copied, arrays and lists copied
/// rather than shared, references into the copied hierarchy pointed at the copies.</summary>
internal static class ObjectCopier
{
    public static GameObject CopyHierarchy(Game game, GameObject template, Transform? parent, Dictionary<object,
        object> map)
    {
        var copy = game.CreateObject(template.Name, parent);
        map[template] = copy;
        map[template.Transform] = copy.Transform;
        copy.Tag = template.Tag;
        copy.Layer = template.Layer;
        copy.Visible = template.Visible;
        // Inside a batch the copy is not yet Loaded, so this only sets the flag and makes no
        // enable or disable calls.
        copy.SetActive(template.ActiveSelf);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        foreach (var c in template.Components)
        {
            if (c.Destroyed) continue;
            var clone = c.CloneForCopy();
            map[c] = clone;
            copy.Attach(clone);
        }
        for (var i = 0; i < template.Transform.ChildCount; i++)
        {
            CopyHierarchy(game, template.Transform.GetChild(i).GameObject, copy.Transform, map);
        }
        return copy;
    }

    public static void RemapReferences(Dictionary<object, object> map)
    {
        foreach (var (original, copy) in map)
        {
            if (copy is not Behaviour clone) continue;
            foreach (var field in BehaviourTypeInfo.Of(clone.GetType()).CopiedFields)
            {
                var value = field.GetValue(clone);
                switch (value)
                {
                    case null: break;
                    case Array array:
                        // A shallow clone: the clone gets its own array, but elements that are not
                        // scene references stay shared with the template.
                        var newArray = (Array)array.Clone();
                        if (BehaviourTypeInfo.IsSceneReference(array.GetType().GetElementType()!))
                        {
                            for (var i = 0; i < newArray.Length; i++)
                            {
                                var e = newArray.GetValue(i);
                                if (e != null && map.TryGetValue(e, out var mapped)) newArray.SetValue(mapped, i);
                            }
                        }
                        field.SetValue(clone, newArray);
                        break;
                    case IList list when BehaviourTypeInfo.IsList(value.GetType()):
                        var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                        // Elements missing from the map, including nulls, are added unchanged and
                        // in order.
                        foreach (var e in list) newList.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
                        field.SetValue(clone, newList);
                        break;
                    default:
                        // A reference to something outside the copied hierarchy has no entry, so
                        // the clone keeps pointing at the same object as the template.
                        if (map.TryGetValue(value, out var target)) field.SetValue(clone, target);
                        break;
                }
            }
        }
    }
}
