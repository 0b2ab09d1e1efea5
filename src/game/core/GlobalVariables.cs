namespace Brumo.Game.Core;

/// <summary>Holder of one global text.</summary>
public static class GlobalVariables
{
    public static string FacebookUserName = "";
}
