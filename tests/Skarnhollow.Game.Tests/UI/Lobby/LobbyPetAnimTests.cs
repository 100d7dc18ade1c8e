/*
 * Lays out the lobby pet in a UI rig without its shell, gives it pet 1, and checks that the shadow
 * sprite has the expected name, resolves to a frame, and is not listed as missing art.
 */
using Skarnhollow.Engine.Resources;
using Skarnhollow.Engine.Widgets;
using Skarnhollow.Game.Battle.View.Templates;
using Skarnhollow.Game.UI;

namespace Skarnhollow.Game.Tests.Interface;

[Collection("Tables")]
public sealed class LobbyPetAnimTests
{
    [Fact]
    public void The_pet_beside_the_hero_casts_the_shadow_its_table_row_names()
    {
        using var rig = new UiRig(withShell: false);
        // The battle templates must be in the store before the pet is set, and one host step must
        // follow before the shadow is read.
        BattleTemplates.Register(rig.World.Require<ResourceStore>());
        var pet = LobbyPetAnim.Layout(rig.Ui.Transform, 0, 0, 3);

        pet.SetPet(1);
        rig.Host.Step();

        Assert.Equal(BattleMarks.PetShadow, pet.shadow.SpriteName);
        Assert.NotNull(pet.shadow.Frame);
        Assert.DoesNotContain(BattleMarks.PetShadow, MissingArt.Of(rig.World).Names);
    }
}
