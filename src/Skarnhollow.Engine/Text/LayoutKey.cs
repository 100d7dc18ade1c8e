namespace Skarnhollow.Engine.Text;

/// <summary>Everything a layout depends on, so a repeated request is answered from the cache.</summary>
internal readonly record struct LayoutKey(string Text, TextStyle Style, float MaxWidth, float MaxHeight, float Scale, int IconsVersion);
