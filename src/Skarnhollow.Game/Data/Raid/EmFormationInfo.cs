namespace Skarnhollow.Game.Data;

// TODO: placeholder
/// <summary>A base-raid defence snapshot; only its text form, which here is the text it was made from.</summary>
public sealed class EmFormationInfo
{
    public string data = "";

    public string To_String() => data;
}
