namespace Skarnhollow.Engine.Sprites.Animation;

/// <summary>What a clip tells its listeners when a frame is reached: a text, an integer and a float.</summary>
public sealed record FrameEvent(string Text = "", int Int = 0, float Float = 0f);
