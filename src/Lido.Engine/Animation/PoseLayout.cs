/*
 * Connects animation clips to the objects they move by turning paths and member names into array
 * indices once, so that sampling and applying need no lookups by name. Build sends each clip
 * through a Builder, which shares one slot among the clips that name the same target, then records
 * a rest value per slot in Defaults. Buffers from NewBuffer have the matching shape, and Apply
 * writes a finished pose back to the live targets. The target arrays, Defaults and the bindings'
 * slot numbers all use the same indices, so they are valid only together.
 */
using System.Numerics;

namespace Lido.Engine.Animation;

/// <summary>
/// The targets a controller drives on one object tree, resolved once: one slot per animated transform channel
/// or component member, the pose they had when bound (used where a clip leaves a slot alone), and each clip's
/// curves and events mapped to slots and receivers.
/// </summary>
internal sealed class PoseLayout
{
    private readonly Transform?[] _positions;
    private readonly Transform?[] _rotations;
    private readonly Transform?[] _scales;
    private readonly FloatTarget[] _floats;
    private readonly Dictionary<AnimationClip, ClipBinding> _clips;

    private PoseLayout(Transform?[] positions, Transform?[] rotations, Transform?[] scales, FloatTarget[] floats, Dictionary<AnimationClip, ClipBinding> clips, PoseBuffer defaults)
    {
        _positions = positions;
        _rotations = rotations;
        _scales = scales;
        _floats = floats;
        _clips = clips;
        Defaults = defaults;
    }

    /// <summary>
    /// This is the live buffer, not a copy. Writing to it changes the rest pose, including what a
    /// later Build takes over from this layout.
    /// </summary>
    public PoseBuffer Defaults { get; }

    /// <summary>
    /// Throws KeyNotFoundException for a clip that was not passed to Build.
    /// </summary>
    public ClipBinding BindingOf(AnimationClip clip) => _clips[clip];

    public PoseBuffer NewBuffer() => PoseBuffer.SameShape(Defaults);

    /// <summary>
    /// Resolves every clip against <paramref name="root"/>. Targets that <paramref name="previous"/> already drove
    /// keep their recorded rest values, so rebinding a posed skeleton does not bake the pose in.
    /// </summary>
    public static PoseLayout Build(SceneObject root, IEnumerable<AnimationClip> clips, PoseLayout? previous)
    {
        var builder = new Builder(root);
        // Clips are told apart by reference: two instances with equal content bind separately,
        // while one listed twice binds once and logs its event warnings once.
        var bindings = new Dictionary<AnimationClip, ClipBinding>(ReferenceEqualityComparer.Instance);
        foreach (var clip in clips)
            if (!bindings.ContainsKey(clip)) bindings[clip] = builder.Bind(clip);
        // Has to follow the loop, because the missing names are gathered while clips bind.
        builder.ReportMissing();

        var positions = builder.Positions.ToArray();
        var rotations = builder.Rotations.ToArray();
        var scales = builder.Scales.ToArray();
        var floats = builder.Floats.ToArray();
        var defaults = new PoseBuffer(positions.Length, rotations.Length, scales.Length, floats.Length);
        // The recorded rest value comes first, since the live transform may currently hold an
        // animated pose. A target new to this layout uses its live value. For example, a bone at
        // rest at Y 1 but posed at Y 3 keeps 1 on a rebind.
        for (int i = 0; i < positions.Length; i++)
            defaults.Positions[i] = previous?.RestPosition(positions[i]) ?? positions[i]?.LocalPosition ?? Vector3.Zero;
        for (int i = 0; i < rotations.Length; i++)
            defaults.Rotations[i] = previous?.RestRotation(rotations[i]) ?? rotations[i]?.LocalRotation ?? Quaternion.Identity;
        for (int i = 0; i < scales.Length; i++)
            defaults.Scales[i] = previous?.RestScale(scales[i]) ?? scales[i]?.LocalScale ?? Vector3.One;
        // Read sits behind the ?? operator, so the live member is read only when the previous
        // layout has no rest value for it.
        for (int i = 0; i < floats.Length; i++)
            defaults.Floats[i] = previous?.RestFloat(floats[i]) ?? floats[i].Read();
        return new PoseLayout(positions, rotations, scales, floats, bindings, defaults);
    }

    /// <summary>
    /// Null means this layout has no such slot, which lets the ?? chain in Build move on to the
    /// live value; a recorded zero vector still counts as found.
    /// </summary>
    private Vector3? RestPosition(Transform? t) => IndexOf(_positions, t) is int i and >= 0 ? Defaults.Positions[i] : null;
    private Quaternion? RestRotation(Transform? t) => IndexOf(_rotations, t) is int i and >= 0 ? Defaults.Rotations[i] : null;
    private Vector3? RestScale(Transform? t) => IndexOf(_scales, t) is int i and >= 0 ? Defaults.Scales[i] : null;

    private float? RestFloat(FloatTarget target)
    {
        if (target.Component == null) return null;
        // Component and member must both match, because one component can own several float slots.
        for (int i = 0; i < _floats.Length; i++)
            if (_floats[i].Component == target.Component && _floats[i].Member == target.Member) return Defaults.Floats[i];
        return null;
    }

    private static int IndexOf(Transform?[] slots, Transform? t) => t == null ? -1 : Array.IndexOf(slots, t);

    /// <summary>Writes the pose to its live targets, skipping values that did not change.</summary>
    public void Apply(PoseBuffer pose)
    {
        for (int i = 0; i < _positions.Length; i++)
        {
            var t = _positions[i];
            // A target can die after binding, so its slot stays in place and is merely skipped;
            // removing it would shift the indices that the bindings hold. The comparison is exact,
            // so even a tiny difference is written.
            if (t is { IsAlive: true } && t.LocalPosition != pose.Positions[i]) t.LocalPosition = pose.Positions[i];
        }
        for (int i = 0; i < _rotations.Length; i++)
        {
            var t = _rotations[i];
            if (t is { IsAlive: true } && t.LocalRotation != pose.Rotations[i]) t.LocalRotation = pose.Rotations[i];
        }
        for (int i = 0; i < _scales.Length; i++)
        {
            var t = _scales[i];
            if (t is { IsAlive: true } && t.LocalScale != pose.Scales[i]) t.LocalScale = pose.Scales[i];
        }
        // Floats are not compared first: Write sets the member on each call while its component is
        // alive.
        for (int i = 0; i < _floats.Length; i++) _floats[i].Write(pose.Floats[i]);
    }

    private readonly record struct FloatTarget(Component? Component, FloatMember? Member)
    {
        public float Read() => Component != null && Member != null ? Member.Get(Component) : 0f;

        public void Write(float value)
        {
            if (Component is { IsAlive: true } && Member != null) Member.Set(Component, value);
        }
    }

    private sealed class Builder(SceneObject root)
    {
        /// <summary>
        /// Failed lookups are stored as null too, so a missing path searches the tree only once per
        /// build.
        /// </summary>
        private readonly Dictionary<string, Transform?> _paths = new();
        private readonly Dictionary<string, int> _positionSlots = new();
        private readonly Dictionary<string, int> _rotationSlots = new();
        private readonly Dictionary<string, int> _scaleSlots = new();
        private readonly Dictionary<(string, Type, string), int> _floatSlots = new();
        /// <summary>
        /// The set drops repeats and its ordinal order keeps the log line the same whatever order
        /// clips come in.
        /// </summary>
        private readonly SortedSet<string> _missing = new(StringComparer.Ordinal);

        public List<Transform?> Positions { get; } = new();
        public List<Transform?> Rotations { get; } = new();
        public List<Transform?> Scales { get; } = new();
        public List<FloatTarget> Floats { get; } = new();

        /// <summary>
        /// The index arrays run parallel to the clip's own lists: entry i belongs to curve or event
        /// i. Unresolved entries therefore stay in as -1 or null instead of being left out.
        /// </summary>
        public ClipBinding Bind(AnimationClip clip)
        {
            var vectors = new int[clip.Vectors.Count];
            for (int i = 0; i < vectors.Length; i++)
            {
                var c = clip.Vectors[i];
                vectors[i] = c.Channel == VectorChannel.Position
                    ? TransformSlot(_positionSlots, Positions, c.Path)
                    : TransformSlot(_scaleSlots, Scales, c.Path);
            }
            var rotations = new int[clip.Rotations.Count];
            for (int i = 0; i < rotations.Length; i++) rotations[i] = TransformSlot(_rotationSlots, Rotations, clip.Rotations[i].Path);
            var floats = new int[clip.Floats.Count];
            for (int i = 0; i < floats.Length; i++) floats[i] = FloatSlot(clip.Floats[i]);
            var events = new Action?[clip.Events.Count];
            for (int i = 0; i < events.Length; i++)
            {
                events[i] = EventReceivers.Resolve(root, clip.Events[i]);
                if (events[i] == null) Log.Warning($"{root.Name}: no component has '{clip.Events[i].MethodName}' for an event of clip '{clip.Name}'");
            }
            return new ClipBinding(clip, vectors, rotations, floats, events);
        }

        public void ReportMissing()
        {
            if (_missing.Count > 0) Log.Info($"{root.Name}: animated targets not found, left alone: {string.Join(", ", _missing)}");
        }

        private Transform? Resolve(string path)
        {
            if (_paths.TryGetValue(path, out var found)) return found;
            // An empty path means the root itself.
            found = path.Length == 0 ? root.Transform : root.Transform.Find(path);
            _paths[path] = found;
            if (found == null) _missing.Add(path);
            return found;
        }

        /// <summary>
        /// Slots are numbered per channel in order of first use. If one clip moves "Arm" and then
        /// "Leg", they get position slots 0 and 1, and a second clip that moves only "Leg" gets 1
        /// again, which makes the two clips' buffers blend index by index.
        /// </summary>
        private int TransformSlot(Dictionary<string, int> slots, List<Transform?> targets, string path)
        {
            if (slots.TryGetValue(path, out int slot)) return slot;
            var t = Resolve(path);
            slot = t == null ? -1 : targets.Count;
            if (t != null) targets.Add(t);
            // The -1 is remembered as well, so later clips with the same path skip the lookup.
            slots[path] = slot;
            return slot;
        }

        private int FloatSlot(ClipFloatCurve curve)
        {
            var key = (curve.Path, curve.ComponentType, curve.Member);
            if (_floatSlots.TryGetValue(key, out int slot)) return slot;
            // Takes the first component of the requested type that is not destroyed; further ones
            // of that type on the object are not driven.
            var component = Resolve(curve.Path)?.SceneObject.Components.FirstOrDefault(c => !c.IsDestroyed && curve.ComponentType.IsInstanceOfType(c));
            // The member is looked up on the component's actual type, which may derive from the
            // type the curve names.
            var member = component == null ? null : FloatMember.For(component.GetType(), curve.Member);
            if (component == null || member == null)
            {
                _missing.Add($"{curve.Path}:{curve.ComponentType.Name}.{curve.Member}");
                slot = -1;
            }
            else
            {
                // The count before adding is the index the new target will have.
                slot = Floats.Count;
                Floats.Add(new FloatTarget(component, member));
            }
            _floatSlots[key] = slot;
            return slot;
        }
    }
}
