/*
 * Names page commands and transitions; Auto is the enums' default, but the switcher and popuper
 * act only on the others.
 */
namespace Skarnhollow.Game.UI;

public enum CmdType
{
    SwitchTo = 0,
    SwitchBack = 1,
    PopUp = 2,
    PopDown = 3,
}

public enum SwitchTransitionType
{
    Auto = 0,
    None = 1,
    SlideInRight = 2,
    SlideOutRight = 3,
}

public enum PopupTransitionType
{
    Auto = 0,
    None = 1,
    ScaleIn = 2,
    ScaleOut = 3,
}
