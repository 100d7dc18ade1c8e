namespace Skarnhollow.Engine.Rendering.Pages;

/// <summary>Where a packed image lies: the page's number and the image's top-left corner on it, in pixels.</summary>
public readonly record struct PagePlace(int Page, int X, int Y);
