namespace Skarnhollow.Game.Core;

/// <summary>Keeps an item when it answers true.</summary>
public delegate bool KFilterAction<in T>(T item);

/// <summary>Keeps a pair when it answers true.</summary>
public delegate bool KFilterAction<in T, in K>(T key, K value);
