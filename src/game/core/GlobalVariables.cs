namespace Brumo.Game.Core;

/// <summary>Holder of one global text.</summary>
public static class GlobalVariables
{
    // The one text the launch may keep; nothing of the game reads or writes it.
    public static string FacebookUserName = "";
}
