namespace Skarnhollow.Engine.Rendering;

/// <summary>A renderer whose colour and opacity effects and fades may set.</summary>
public interface IColored
{
    Color Color { get; set; }
}
