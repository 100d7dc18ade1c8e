namespace Skarnhollow.Game.Data;

/// <summary>The pets the player owns and the one selected.</summary>
public sealed class PetModule
{
    public int petID = -1;
    public List<PetInfo> petList = [];

    public PetInfo? petInfo => petList.Find(p => p.id == petID);

    public bool HasPet(int petId) => petList.Exists(p => p.id == petId);

    public void Reset()
    {
        petID = -1;
        petList.Clear();
    }

    public void Parse(object? data) { }
}
