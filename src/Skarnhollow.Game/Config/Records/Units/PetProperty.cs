/*
 * Holds one pet row and derives two flags from its display number: 0 hides the pet, 1 shows it
 * without purchase and 2 allows both.
 */
namespace Skarnhollow.Game.Config;

/// <summary>One pet and how it follows its hero.</summary>
public class PetProperty
{
    public enum DisplayState
    {
        Hide = 0,
        ShowNoPurchase = 1,
        Purchase = 2,
    }

    public int id;
    public string lib = "";
    public string name = "";
    public string shadow = "";
    public float distance;
    public float high;
    public int display;

    /// <summary>
    /// Tests only against Hide, so a number outside the enum, such as 3, counts as displayed but
    /// not purchasable.
    /// </summary>
    public bool displayEnable => display != (int)DisplayState.Hide;

    public bool purchaseEnable => display == (int)DisplayState.Purchase;
}
