using Newtonsoft.Json.Linq;

namespace Skarnhollow.Server.Gear;

public sealed partial class GearService
{
    private static JObject Pets(JObject profile)
    {
        if (profile["effect"] is not JObject effect)
            profile["effect"] = effect = [];
        if (effect["pet"] is not JObject pets)
            effect["pet"] = pets = new JObject { ["petID"] = -1, ["petList"] = new JArray() };
        return pets;
    }

    public static bool OwnsPet(JObject profile, int id) =>
        Pets(profile)["petList"] is JArray owned && owned.OfType<JObject>().Any(p => p.Value<int?>("id") == id);

    /// <summary>Takes an owned pet along, or puts the current one away with -1.</summary>
    public static string? SelectPet(JObject profile, int id, JObject changed)
    {
        if (id != -1 && !OwnsPet(profile, id))
            return "pet-not-exist";
        Pets(profile)["petID"] = id;
        changed["effect"] = profile["effect"]!.DeepClone();
        return null;
    }

    /// <summary>Gives a pet that is sold; the caller has taken the price.</summary>
    public string? GivePet(JObject profile, int id, JObject changed)
    {
        if (tables.Pet(id) != 2)
            return "can-not-purchase";
        if (OwnsPet(profile, id))
            return "pet-owned";
        ((JArray)Pets(profile)["petList"]!).Add(new JObject { ["id"] = id });
        changed["effect"] = profile["effect"]!.DeepClone();
        return null;
    }

    /// <summary>Buys a pet from the shop at the product's table price; a pet already owned costs nothing and is refused.</summary>
    public string? BuyPet(JObject profile, Army.ProductRow product, JObject changed)
    {
        if (tables.Pet(product.value) != 2)
            return "can-not-purchase";
        if (OwnsPet(profile, product.value))
            return "pet-owned";
        if (Army.Wallet.Pay(profile, changed, Army.Price.Parse(product.price)) is { } shortOf)
            return shortOf;
        return GivePet(profile, product.value, changed);
    }
}
