namespace Orvane.Engine.Animation;

/// <summary>
/// The parts below one animated object that clips touch, with their rest poses, resolved once per clip.
/// Sampling and writing allocate nothing once every clip was seen.
/// </summary>
internal sealed class PoseRig
{
    private readonly Transform _root;
    private readonly List<Transform> _bones = new();
    private readonly Dictionary<AnimationClip, int[]> _maps = new(ReferenceEqualityComparer.Instance);
    private LocalPose[] _rest = Array.Empty<LocalPose>();
    private LocalPose[] _first = Array.Empty<LocalPose>();
    private LocalPose[] _second = Array.Empty<LocalPose>();

    public PoseRig(Transform root)
    {
        _root = root;
    }

    /// <summary>Poses one clip at a normalised time and writes them to the parts; every other known part returns to rest.</summary>
    public void Apply(AnimationClip clip, float normalizedTime)
    {
        var map = Map(clip);
        Array.Copy(_rest, _first, _bones.Count);
        Sample(clip, map, normalizedTime, _first);
        Write(_first);
    }

    /// <summary>Poses two clips and writes the blend: <paramref name="weight"/> 0 is all <paramref name="from"/>, 1 all <paramref name="to"/>.</summary>
    public void ApplyBlend(AnimationClip from, float fromTime, AnimationClip to, float toTime, float weight)
    {
        var fromMap = Map(from);
        var toMap = Map(to);
        var count = _bones.Count;
        Array.Copy(_rest, _first, count);
        Array.Copy(_rest, _second, count);
        Sample(from, fromMap, fromTime, _first);
        Sample(to, toMap, toTime, _second);
        for (var i = 0; i < count; i++)
            _first[i] = LocalPose.Lerp(_first[i], _second[i], weight);
        Write(_first);
    }

    /// <summary>Puts every known part back into its rest pose.</summary>
    public void Reset() => Write(_rest);

    private static void Sample(AnimationClip clip, int[] map, float normalizedTime, LocalPose[] into)
    {
        var channels = clip.Channels;
        for (var i = 0; i < map.Length; i++)
            channels[i].Pose(normalizedTime, ref into[map[i]]);
    }

    private void Write(LocalPose[] poses)
    {
        for (var i = 0; i < _bones.Count; i++)
        {
            var bone = _bones[i];
            if (!bone.IsDestroyed)
                poses[i].ApplyTo(bone);
        }
    }

    private int[] Map(AnimationClip clip)
    {
        if (_maps.TryGetValue(clip, out var map) && map.Length == clip.Channels.Count)
            return map;
        map = new int[clip.Channels.Count];
        for (var i = 0; i < map.Length; i++)
        {
            var path = clip.Channels[i].Path;
            var bone = path.Length == 0 ? _root : _root.Find(path)
                ?? throw new InvalidOperationException($"Clip \"{clip.Name}\" animates \"{path}\", which \"{_root.Name}\" does not have.");
            var index = _bones.IndexOf(bone);
            if (index < 0)
            {
                index = _bones.Count;
                _bones.Add(bone);
                Array.Resize(ref _rest, _bones.Count);
                Array.Resize(ref _first, _bones.Count);
                Array.Resize(ref _second, _bones.Count);
                _rest[index] = LocalPose.Of(bone);
            }
            map[i] = index;
        }
        _maps[clip] = map;
        return map;
    }
}
