namespace Skarnhollow.Engine.Widgets;

/// <summary>Something with a fill from 0 to 1 that a fill tween can drive: a filled sprite or a progress bar.</summary>
public interface IFillTarget
{
    float Fill { get; set; }
}
