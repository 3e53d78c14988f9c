/*
 * Tags each recorded GUI command with the kind of call that made it.
 */
namespace Strikewing.Engine.Gui;

public enum GuiCommandKind
{
    Label,
    Box,
    Button,
    Texture,
    Rectangle,
}
