using Rifleman.Game.Enemies;

namespace Rifleman.Content.Levels;

/// <summary>
/// Warns about patrollers whose span the level does not fit: a patroller walks blind from one end of
/// his span to the other, so a wall inside it stops him against it and a gap in the ground under it
/// walks him off a ledge. His feet are on the ground found under his point; his body is
/// <see cref="HalfWidth"/> to either side and <see cref="Height"/> tall. Only the level's Ground, Wall
/// and Barricade boxes count. A warning names the file and the object; loading goes on. Many patrollers
/// with the same fault give one line: how many, and the first few with their own details.
/// </summary>
public static class PatrolSpanCheck
{
    public const float HalfWidth = 0.3f, Height = 1.8f;
    private const float Snap = 0.3f, Tolerance = 0.05f;

    private const int Named = 3;

    public static List<string> Check(BuiltLevel level)
    {
        var noGround = new List<string>();
        var walls = new List<string>();
        var ledges = new List<string>();
        var solids = new List<LevelObject>();
        foreach (var obj in level.Definition.Objects)
            if (obj.Kind is LevelKinds.Ground or LevelKinds.Wall or LevelKinds.Barricade && obj.HasArea) solids.Add(obj);

        foreach (var obj in level.Definition.Objects)
        {
            if (level.ObjectFor(obj.Id)?.GetComponent<PatrolController>() is not { } patrol) continue;
            string who = $"object {obj.Id}{(string.IsNullOrEmpty(obj.Name) ? "" : $" (\"{obj.Name}\")")}";
            var at = obj.Position;
            float d = MathF.Max(0f, patrol.PlannedDistance);
            float left = at.X - d, right = at.X + d;
            if (FeetAt(solids, at.X, at.Y) is not { } feet)
            {
                noGround.Add($"{who}: a patroller with no ground under him at x = {at.X:0.##}");
                continue;
            }
            string span = $"its patrol span {left:0.##} to {right:0.##} m";
            if (WallIn(solids, left - HalfWidth, right + HalfWidth, feet) is { } wall)
                walls.Add($"{who}: {span} runs into the {wall.Kind} (object {wall.Id}) at x = {wall.Rect.MinX:0.##} to {wall.Rect.MaxX:0.##}");
            if (FirstGap(solids, left, right, feet) is { } gap)
                ledges.Add($"{who}: {span} runs past a ledge at x = {gap:0.##}: he would walk off it");
        }
        string source = level.Definition.Source;
        var warnings = new List<string>();
        Add(warnings, source, noGround, "patrollers have no ground under them", "");
        Add(warnings, source, walls, "patrollers' spans run into a wall", "; shorten the span or move him");
        Add(warnings, source, ledges, "patrollers' spans run past a ledge", "; shorten the span or move him");
        return warnings;
    }

    private static void Add(List<string> warnings, string source, List<string> faults, string many, string advice)
    {
        if (faults.Count == 1) warnings.Add($"{source}: {faults[0]}{advice}");
        if (faults.Count <= 1) return;
        string first = string.Join("; ", faults.Take(Named));
        string rest = faults.Count > Named ? $"; and {faults.Count - Named} more" : "";
        warnings.Add($"{source}: {faults.Count} {many} ({first}{rest}){advice.Replace("the span or move him", "the spans or move them")}");
    }

    /// <summary>The top of the highest box under the point (a point set a little into the ground counts).</summary>
    private static float? FeetAt(List<LevelObject> solids, float x, float y)
    {
        float? best = null;
        foreach (var s in solids)
        {
            var r = s.Rect;
            if (x < r.MinX || x > r.MaxX || r.MaxY > y + Snap) continue;
            if (best is null || r.MaxY > best) best = r.MaxY;
        }
        return best;
    }

    private static LevelObject? WallIn(List<LevelObject> solids, float minX, float maxX, float feet)
    {
        foreach (var s in solids)
        {
            var r = s.Rect;
            bool acrossX = r.MaxX > minX + Tolerance && r.MinX < maxX - Tolerance;
            bool acrossBody = r.MaxY > feet + Tolerance && r.MinY < feet + Height;
            if (acrossX && acrossBody) return s;
        }
        return null;
    }

    /// <summary>The first x of the span with no ground at the feet' height under it, or null.</summary>
    private static float? FirstGap(List<LevelObject> solids, float left, float right, float feet)
    {
        float x = left;
        for (int guard = 0; guard < 10000 && x <= right; guard++)
        {
            float reach = float.NegativeInfinity;
            foreach (var s in solids)
            {
                var r = s.Rect;
                if (MathF.Abs(r.MaxY - feet) <= Tolerance && r.MinX <= x + 1e-4f && r.MaxX > reach) reach = r.MaxX;
            }
            if (reach < x) return x;
            if (reach >= right) return null;
            x = reach + 1e-4f;
        }
        return null;
    }
}
