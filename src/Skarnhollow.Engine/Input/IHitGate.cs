namespace Skarnhollow.Engine.Input;

/// <summary>A component that can make its object's widget let taps through, as a disabled button does.</summary>
public interface IHitGate
{
    bool AllowsHits { get; }
}
