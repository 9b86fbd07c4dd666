/*
 * Holds the keyed tracks of one animation and checks them while they are being built. The track
 * methods all end in Add, which validates the keys, copies them into separate time and value
 * arrays and returns the clip for chaining. Numbers and angles pass through Widen first, so each
 * track stores Vector3 values whatever it animates. Building must be finished before InUse becomes
 * true, because Add and OnEnd throw from then on.
 */
using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// A one-shot (or looping) object animation for a <see cref="ClipPlayer"/>: keyed tracks of local
/// position, offset, rotation, scale or a named float, and an optional method called at the end of
/// each play. Built once by content and shared; it cannot change once a player holds it.
/// <code>
/// var land = new AnimationClip("Land", 0.4f)
///     .LocalScale("Canopy", (0f, Vector3.One), (0.4f, new Vector3(1f, 0f, 1f)))
///     .OnEnd("Landed");
/// </code>
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = new(2);

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An animation clip needs a name.", nameof(name));
        // The finite test is needed as well as the comparison: NaN <= 0 is false, so NaN would
        // otherwise pass.
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Animation clip '{name}' needs a length above 0 seconds.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one play at speed 1.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Method (no parameters) called on the first component of the player's object that has it, when a play ends.</summary>
    public string? EndEvent { get; private set; }

    /// <summary>
    /// A live view of the list, not a snapshot: tracks added later show up in it.
    /// </summary>
    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>
    /// Once true, CheckNotInUse refuses further building, so a shared clip cannot change under
    /// whoever plays it.
    /// </summary>
    internal bool InUse;
    internal List<ClipTrack> TrackList => _tracks;

    /// <summary>
    /// Without a target the track stores null, which Add accepts; a target that is given but blank
    /// is rejected there.
    /// </summary>
    public AnimationClip LocalPosition(params (float Time, Vector3 Value)[] keys) => Add(ClipProperty.LocalPosition, null, null, ClipInterpolation.Linear, keys);
    public AnimationClip LocalPosition(string target, params (float Time, Vector3 Value)[] keys) => Add(ClipProperty.LocalPosition, target, null, ClipInterpolation.Linear, keys);
    public AnimationClip LocalOffset(params (float Time, Vector3 Value)[] keys) => Add(ClipProperty.LocalOffset, null, null, ClipInterpolation.Linear, keys);
    public AnimationClip LocalOffset(string target, params (float Time, Vector3 Value)[] keys) => Add(ClipProperty.LocalOffset, target, null, ClipInterpolation.Linear, keys);
    public AnimationClip LocalScale(params (float Time, Vector3 Value)[] keys) => Add(ClipProperty.LocalScale, null, null, ClipInterpolation.Linear, keys);
    public AnimationClip LocalScale(string target, params (float Time, Vector3 Value)[] keys) => Add(ClipProperty.LocalScale, target, null, ClipInterpolation.Linear, keys);
    /// <summary>
    /// Degrees travel in the X component: a key (0.2, 90) is stored as time 0.2 and value (90, 0,
    /// 0).
    /// </summary>
    public AnimationClip LocalRotation(params (float Time, float Degrees)[] keys) => Add(ClipProperty.LocalRotation, null, null, ClipInterpolation.Linear, Widen(keys));
    public AnimationClip LocalRotation(string target, params (float Time, float Degrees)[] keys) => Add(ClipProperty.LocalRotation, target, null, ClipInterpolation.Linear, Widen(keys));
    public AnimationClip Value(string channel, params (float Time, float Value)[] keys) => Value(channel, ClipInterpolation.Linear, keys);

    public AnimationClip Value(string channel, ClipInterpolation interpolation, params (float Time, float Value)[] keys)
    {
        // Checked here because Add uses the channel only for its messages and the track, and does
        // not validate it.
        if (string.IsNullOrWhiteSpace(channel)) throw new ArgumentException($"Animation clip '{Name}': a value track needs a channel name.", nameof(channel));
        return Add(ClipProperty.Value, null, channel, interpolation, Widen(keys));
    }

    public AnimationClip OnEnd(string methodName)
    {
        CheckNotInUse();
        if (string.IsNullOrWhiteSpace(methodName)) throw new ArgumentException($"Animation clip '{Name}': the end event needs a method name.", nameof(methodName));
        // A second call replaces the earlier name. Whether a component has such a method is not
        // checked here.
        EndEvent = methodName;
        return this;
    }

    private AnimationClip Add(ClipProperty property, string? target, string? channel, ClipInterpolation interpolation, (float Time, Vector3 Value)[] keys)
    {
        CheckNotInUse();
        // Prefix for the errors below, for example "Animation clip 'Land', LocalScale track of
        // 'Canopy'".
        string what = $"Animation clip '{Name}', {property} track{(target is null ? "" : $" of '{target}'")}{(channel is null ? "" : $" '{channel}'")}";
        if (target is not null && string.IsNullOrWhiteSpace(target)) throw new ArgumentException($"{what}: the target path is empty.");
        if (keys is null || keys.Length == 0) throw new ArgumentException($"{what}: it has no keys.");
        var times = new float[keys.Length];
        var values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var (time, value) = keys[i];
            // Written as a negated range so that NaN, which fails both comparisons, is rejected
            // too. The small allowance lets a time computed with rounding error land just past the
            // end; it is stored as given, not clamped.
            if (!(time >= 0f && time <= Length + 1e-5f)) throw new ArgumentException($"{what}: key {i} is at {time} s, outside 0..{Length} s.");
            // Equal times are allowed: 0, 0.2, 0.2, 0.4 passes, while 0, 0.3, 0.2 throws at key 2.
            // Keys need not start at 0 or reach the clip's length.
            if (i > 0 && time < times[i - 1]) throw new ArgumentException($"{what}: key {i} at {time} s comes before the key before it.");
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) throw new ArgumentException($"{what}: key {i} is not a finite value.");
            times[i] = time;
            values[i] = value;
        }
        // Reached only when every key has passed, so a failed call leaves the clip as it was. The
        // arrays are fresh copies, so the caller may reuse its own. Tracks with the same property
        // and target are not merged.
        _tracks.Add(new ClipTrack(property, target, channel, interpolation, times, values));
        return this;
    }

    private static (float, Vector3)[] Widen((float Time, float Value)[] keys)
    {
        // Null becomes an empty array, so Add reports the missing keys with the clip and track
        // named instead of a null reference failing here.
        if (keys is null) return [];
        var wide = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) wide[i] = (keys[i].Time, new Vector3(keys[i].Value, 0f, 0f));
        return wide;
    }

    private void CheckNotInUse()
    {
        if (InUse) throw new InvalidOperationException($"Animation clip '{Name}' is already held by a clip player; build it completely before adding it.");
    }

    public override string ToString() => Name;
}
