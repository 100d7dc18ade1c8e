namespace Skarnhollow.Server.Texts;

/// <summary>The error keys one naming path answers with, as its screens already show them.</summary>
public sealed record NameRefusals(string TooShort, string TooLong, string Markup);
