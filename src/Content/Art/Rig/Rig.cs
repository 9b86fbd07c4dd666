namespace Rifleman.Content.Art;

/// <summary>
/// A character's skeleton of image parts and the poser that moves it. Evaluate turns a pose
/// query into part transforms relative to the root at the feet, allocation-free, so the host
/// can call it every frame and draw each visible part in draw order.
/// </summary>
public sealed class Rig
{
    /// <summary>Upper bound that keeps per-frame scratch on the stack.</summary>
    public const int MaxParts = 64;

    private readonly RigPart[] _parts;
    private readonly IRigPoser _poser;

    public Rig(IReadOnlyList<RigPart> parts, IRigPoser poser)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(poser);
        if (parts.Count == 0 || parts.Count > MaxParts)
            throw new ArgumentException($"A rig has 1..{MaxParts} parts, got {parts.Count}.", nameof(parts));
        _parts = new RigPart[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (string.IsNullOrEmpty(p.Name) || string.IsNullOrEmpty(p.Image))
                throw new ArgumentException($"Rig part {i} needs a name and an image.", nameof(parts));
            // Parents before children lets one forward pass resolve the whole chain.
            if (p.Parent < -1 || p.Parent >= i)
                throw new ArgumentException($"Rig part '{p.Name}' names parent {p.Parent}; a parent must come earlier in the list (or be -1 for the root).", nameof(parts));
            _parts[i] = p;
        }
        _poser = poser;
    }

    public int PartCount => _parts.Length;

    public IReadOnlyList<RigPart> Parts => _parts;

    /// <summary>The query that draws the rig at rest: its poser's rest state at time 0, standing still.</summary>
    public PoseQuery Rest => new(_poser.RestState, 0f, 0f, 0f, null, 0f);

    public int IndexOf(string partName)
    {
        for (int i = 0; i < _parts.Length; i++)
            if (_parts[i].Name == partName) return i;
        return -1;
    }

    public void Evaluate(in PoseQuery query, Span<PartPose> output)
    {
        if (output.Length < _parts.Length)
            throw new ArgumentException($"The output needs room for {_parts.Length} parts, got {output.Length}.", nameof(output));
        Span<LocalPose> local = stackalloc LocalPose[_parts.Length];
        for (int i = 0; i < _parts.Length; i++)
            local[i] = new LocalPose { Visible = true, DrawOrder = _parts[i].DrawOrder };
        _poser.Pose(query, local);
        for (int i = 0; i < _parts.Length; i++)
        {
            ref readonly var part = ref _parts[i];
            float jx = part.JointX + local[i].OffsetX, jy = part.JointY + local[i].OffsetY;
            float x = jx, y = jy, angle = local[i].Angle;
            if (part.Parent >= 0)
            {
                ref readonly var parent = ref output[part.Parent];
                float c = MathF.Cos(parent.Angle), s = MathF.Sin(parent.Angle);
                x = parent.X + jx * c - jy * s;
                y = parent.Y + jx * s + jy * c;
                angle += parent.Angle;
            }
            output[i] = new PartPose
            {
                X = x,
                Y = y,
                Angle = angle,
                Image = part.Image,
                DrawOrder = local[i].DrawOrder,
                Visible = local[i].Visible,
            };
        }
    }
}
