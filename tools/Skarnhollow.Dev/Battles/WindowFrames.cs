namespace Skarnhollow.Dev.Battles;

/// <summary>
/// What the window bench measured of one screen. A frame runs from the start of one window update to the
/// start of the next, so it holds the update, the draw list, the drawing and the present; the parts are
/// the means of each over the measured frames, in time and in bytes allocated. The batches are the draw calls a frame made, mean and most.
/// Of the frames that allocated, those in which no cache or pool met something for the first time are counted apart.
/// </summary>
internal sealed record WindowFrames(
    string Scene,
    int Frames,
    double Fps,
    double MedianFrameMs,
    double P99FrameMs,
    double WorstFrameMs,
    double UpdateMs,
    double DrawListMs,
    double DrawingMs,
    double PresentMs,
    double BytesPerFrame,
    int AllocatingFrames,
    int AllocatingFramesWithoutGrowth,
    double[] BytesByPart,
    int Collections,
    int Width,
    int Height,
    double Batches,
    int MostBatches);
