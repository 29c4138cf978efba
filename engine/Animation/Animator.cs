using System.Numerics;

namespace Splashway.Engine;

/// <summary>
/// Boolean parameters ("hurt", "fall") that drive procedural poses of a model. Each parameter has a weight that
/// eases from 0 to 1 while it is true and back while it is false, over <see cref="BlendTime"/> of game time; the
/// poses added for a parameter are applied at that weight after the frame's updates, and the shell or a model may
/// read the weights directly. A parameter set before it has a pose still keeps its value and weight.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>Seconds a weight takes to go all the way from 0 to 1 or back.</summary>
    public float BlendTime = 0.15f;

    private List<Parameter> parameters = new();
    private List<AnimatorPose> poses = new();

    public void SetBool(string name, bool value) => Find(name, create: true)!.Value = value;

    /// <summary>False for a parameter never set.</summary>
    public bool GetBool(string name) => Find(name, create: false)?.Value ?? false;

    /// <summary>The blended weight of a parameter, 0..1.</summary>
    public float GetWeight(string name) => Find(name, create: false)?.Weight ?? 0f;

    public IReadOnlyList<AnimatorPose> Poses => poses;

    /// <summary>Adds a pose that <paramref name="parameter"/> blends in on <paramref name="target"/> (this object or
    /// one below it; this object when null), and remembers the target's current local pose as its rest. The target
    /// is kept as a path of child names, so a copy of the model animates its own parts.</summary>
    public AnimatorPose AddPose(string parameter, Transform? target = null)
    {
        var t = target ?? Transform;
        var pose = new AnimatorPose(parameter, PathTo(t), t.LocalPosition, t.LocalRotation);
        Find(parameter, create: true);
        poses.Add(pose);
        return pose;
    }

    private string PathTo(Transform target)
    {
        var names = new List<string>();
        for (var t = target; t != Transform; t = t.Parent)
        {
            if (t == null) throw new ArgumentException($"{target.Name} is not under {Name}", nameof(target));
            names.Add(t.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }

    protected internal override void Update()
    {
        var rate = BlendTime > 0 ? Time.DeltaTime / BlendTime : 1f;
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            var goal = p.Value ? 1f : 0f;
            p.Weight = p.Weight < goal ? MathF.Min(goal, p.Weight + rate) : MathF.Max(goal, p.Weight - rate);
        }
    }

    protected internal override void LateUpdate()
    {
        var time = (float)Time.Time;
        for (var i = 0; i < poses.Count; i++)
        {
            var pose = poses[i];
            pose.Target ??= pose.Path.Length == 0 ? Transform : Transform.Find(pose.Path);
            if (pose.Target != null) pose.Apply(GetWeight(pose.Parameter), time);
        }
    }

    protected internal override void OnCopied()
    {
        parameters = parameters.ConvertAll(p => new Parameter(p.Name) { Value = p.Value, Weight = p.Weight });
        poses = poses.ConvertAll(p => p.Clone());
    }

    private Parameter? Find(string name, bool create)
    {
        for (var i = 0; i < parameters.Count; i++)
        {
            if (string.Equals(parameters[i].Name, name, StringComparison.Ordinal)) return parameters[i];
        }
        if (!create) return null;
        var p = new Parameter(name);
        parameters.Add(p);
        return p;
    }

    private sealed class Parameter(string name)
    {
        public string Name { get; } = name;
        public bool Value;
        public float Weight;
    }
}
