namespace Skarnhollow.Game.Config;

/// <summary>One chat colour as written.</summary>
public class ChatPaintRawProperty
{
    public int id;
    public string color = "";
    public int cost;
    public float time;
}
