namespace Skarnhollow.Engine.Text;

/// <summary>A laid-out line: atoms from <see cref="Start"/> up to <see cref="End"/> (trailing spaces left out), its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int End, float Width);
