namespace Skarnhollow.Bakery.Art;

/// <summary>The distinct pictures of an atlas: frames with the same pixels share one cell.</summary>
public sealed class FrameCells
{
    private readonly List<FrameImage> cells = [];
    private readonly Dictionary<FrameImage, int> cellOf = [];

    public int Count => cells.Count;

    public FrameImage this[int cell] => cells[cell];

    /// <summary>The cell that holds these pixels, made anew for a picture not seen before.</summary>
    public int CellOf(FrameImage image)
    {
        if (!cellOf.TryGetValue(image, out var cell))
        {
            cell = cells.Count;
            cells.Add(image);
            cellOf[image] = cell;
        }
        return cell;
    }
}
