using Skarnhollow.Common.Csv;

namespace Skarnhollow.Server.Payments;

/// <summary>The charge table: what each store product costs and how many crystals it brings.</summary>
public sealed class ChargeTable
{
    private readonly Dictionary<string, ChargeRow> byName = new(StringComparer.Ordinal);

    public ChargeTable(string tablesFolder)
    {
        var file = Path.Combine(tablesFolder, "chargeconfig.csv");
        if (!File.Exists(file))
            return;
        foreach (var row in CSV.ToClassArray<ChargeRow>(File.ReadAllText(file)))
        {
            if (row.device != "ios")
                byName[row.name] = row;
        }
    }

    /// <summary>The row of a store product id, which is the bundle identifier, ".", and the row's name.</summary>
    public ChargeRow? ForProduct(string productId)
    {
        var dot = productId.LastIndexOf('.');
        return byName.GetValueOrDefault(dot < 0 ? productId : productId[(dot + 1)..]);
    }

    /// <summary>The row with this id; orders keep the id.</summary>
    public ChargeRow? ById(long id) => byName.Values.FirstOrDefault(r => r.id == id);

    public sealed class ChargeRow
    {
        /// <summary>The kinds of row: crystals, a goody bag whose claims the charge column counts, or the season pass.</summary>
        public const int Crystals = 1, GoodyBag = 2, SeasonPass = 3;

        public int id, type, charge, extra;
        public string device = "", name = "", price = "";

        /// <summary>The price in fen, the store's unit; read as a decimal so that 0.1 stays 10.</summary>
        public long Fen => decimal.TryParse(price, System.Globalization.NumberStyles.Number, System.Globalization.CultureInfo.InvariantCulture, out var yuan)
            ? (long)decimal.Round(yuan * 100m)
            : 0;

        /// <summary>The crystals bought with the bonus the shop shows beside them.</summary>
        public int CrystalsBought => type == Crystals ? charge + extra : 0;

        /// <summary>The price in whole yuan that counts towards the buyer's VIP level.</summary>
        public int Yuan => (int)((Fen + 50) / 100);
    }
}
