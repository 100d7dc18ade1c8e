/*
 * Names the keys of PlayerData.effect, which must match the received text exactly, case included;
 * PlayerData.ApplyEffect unpacks the halo, mail and pet entries into fields of their own.
 */
namespace Skarnhollow.Game.Data;

/// <summary>The keys of the profile's dated effects and switches.</summary>
public static class EffectType
{
    public const string ChatPaint = "chatpaint";
    public const string Trial = "trial";
    public const string EquipExploreFree = "EquipExploreFree";
    public const string Live = "live";
    public const string Halo = "halo";
    public const string MemberExAt = "memberExAt";
    public const string MemberYearAt = "memberYearAt";
    public const string Mail = "mail";
    public const string Pet = "pet";
    public const string OpenEmbattle = "open_embattle";
}
