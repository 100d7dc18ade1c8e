/*
 * Checks single pixels of painted figures: shading, outline, the shadow one part casts on another,
 * team colours and turned bones. Paint parses a one-off unit over the small body from
 * ContentFolder and paints one pose in memory, with no bake and no files. At then reads the canvas
 * in the same coordinates the unit's text uses, so an expected pixel can be worked out from the
 * rect in the test.
 */
using Skarnhollow.Bakery.Art;
using Skarnhollow.Bakery.Sources;

namespace Skarnhollow.Bakery.Tests;

public sealed class FigurePainterTests
{
    private static readonly RampBook Ramps = RampBook.Parse(SourceReader.Read("ramps.txt", ContentFolder.Ramps));

    private static Canvas Paint(string unit, string pose = "stand", string team = "blue")
    {
        var parser = new FigureParser(Ramps);
        var body = parser.ParseBody(SourceReader.Read("box.body", ContentFolder.Body), "box.body");
        // The lookup ignores the name it is asked for, so any body a unit names is the box body.
        var figure = parser.ParseUnit(SourceReader.Read("u.unit", unit), "u.unit", _ => body);
        using var painter = new FigurePainter(Ramps);
        return painter.Paint(figure, figure.Poses[pose], team);
    }

    /// <summary>
    /// Coordinates count from the figure's origin, with negative y above it.
    /// </summary>
    private static Rgba At(Canvas c, int x, int y) => c[Canvas.OriginX + x, Canvas.OriginY + y];

    [Fact]
    public void A_part_is_lit_on_top_shaded_below_and_behind_and_outlined()
    {
        // A 4 x 4 box from (-2, -4) to (2, 0): rows -4 to -1, columns -2 to 1.
        var c = Paint("unit U body box\npart root steel rect -2 -4 4 4\n");
        // A ramp line runs from dark to light: "566c86 94b0c2 e6f2f7" gives shadow, base and
        // light.
        var steel = (light: new Rgba(0xe6, 0xf2, 0xf7), @base: new Rgba(0x94, 0xb0, 0xc2), shadow: new Rgba(0x56, 0x6c, 0x86));
        var outline = new Rgba(0x1a, 0x12, 0x26);

        Assert.Equal(steel.light, At(c, -1, -4));
        Assert.Equal(steel.@base, At(c, -1, -3));
        Assert.Equal(steel.shadow, At(c, 1, -3)); // the back edge: figures face left
        Assert.Equal(steel.shadow, At(c, -1, -1));
        Assert.Equal(steel.@base, At(c, -2, -2)); // the front edge keeps the base tone
        Assert.Equal(outline, At(c, -3, -2));
        Assert.Equal(outline, At(c, 0, -5));
        Assert.Equal(outline, At(c, 2, -2));
        Assert.Equal(outline, At(c, 0, 0));
        Assert.Equal(Rgba.Clear, At(c, -3, -5)); // corners stay open: the outline is four-way
        Assert.Equal(Rgba.Clear, At(c, 4, -2));
    }

    [Fact]
    public void A_part_darkens_what_lies_just_under_and_behind_it()
    {
        var c = Paint("unit U body box\npart root steel rect -4 -6 8 6\npart root steel.base rect -2 -4 2 2\n");

        Assert.Equal(new Rgba(0x94, 0xb0, 0xc2), At(c, 0, -2)); // unshaded part casts nothing
        // The small part covers columns -2 and -1, rows -4 and -3. The pixel at (0, -2) is one
        // step behind and below its corner, where the shadow falls.
        var shaded = Paint("unit U body box\npart root steel.base rect -4 -6 8 6\npart root steel rect -2 -4 2 2\n");
        Assert.Equal(new Rgba(0x94, 0xb0, 0xc2).Darkened(0.78f), At(shaded, 0, -2));
    }

    [Fact]
    public void Team_parts_take_the_side_colour_and_turned_bones_carry_their_parts()
    {
        // The arm reaches from y -8 to -4, where its bone sits. Turned by 90 degrees it covers x 0
        // to 4 and y -5 to -3, so (0, -7) becomes clear and (2, -5) turns steel.
        const string unit = "unit U body box\npart root team.base rect -2 -4 4 4\npart arm steel.base rect -1 -8 2 4\n";

        Assert.Equal(new Rgba(0x3b, 0x6d, 0xd9), At(Paint(unit, team: "blue"), 0, -2));
        Assert.Equal(new Rgba(0xd1, 0x3b, 0x45), At(Paint(unit, team: "red"), 0, -2));
        var swung = Paint(unit, "swing");
        Assert.Equal(Rgba.Clear, At(swung, 0, -7)); // the arm no longer stands upright
        Assert.Equal(new Rgba(0x94, 0xb0, 0xc2), At(swung, 2, -5)); // it points back along the ground
    }
}
