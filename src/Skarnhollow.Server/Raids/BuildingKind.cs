namespace Skarnhollow.Server.Raids;

/// <summary>The five buildings of a base, numbered as the client numbers them.</summary>
public enum BuildingKind
{
    None = 0,
    Mine = 1,
    Money = 2,
    Population = 3,
    Storage = 4,
    Hall = 5,
}
