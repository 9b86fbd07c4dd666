namespace Rifleman.Desktop.Drawing;

/// <summary>
/// Places small pictures on shared texture pages, row by row, tallest first, with a margin around
/// each for edge texels copied outwards (so filtering at a picture's edge never reads its
/// neighbour). Fewer textures means fewer texture switches, which is most of SpriteBatch's cost when
/// a scene mixes many kinds of art.
/// </summary>
internal static class AtlasPacker
{
    public readonly record struct Placement(int Index, int Page, int X, int Y);

    /// <summary>Places every size that fits a page (sizes larger than a page get Page = -1).</summary>
    public static List<Placement> Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, int margin, out int pageCount)
    {
        var order = new int[sizes.Count];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            int c = sizes[b].Height.CompareTo(sizes[a].Height);
            return c != 0 ? c : a.CompareTo(b);
        });

        var placements = new List<Placement>(sizes.Count);
        int page = 0, x = 0, y = 0, rowHeight = 0;
        bool pageUsed = false;
        foreach (int i in order)
        {
            int w = sizes[i].Width + 2 * margin, h = sizes[i].Height + 2 * margin;
            if (w > pageSize || h > pageSize)
            {
                placements.Add(new Placement(i, -1, 0, 0));
                continue;
            }
            if (x + w > pageSize)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            if (y + h > pageSize)
            {
                page++;
                x = y = rowHeight = 0;
            }
            placements.Add(new Placement(i, page, x + margin, y + margin));
            pageUsed = true;
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        pageCount = pageUsed ? page + 1 : 0;
        return placements;
    }
}
