namespace Brumo.Game.UI;

/// <summary>The count of affordable upgrades shown on the main menu's shop button.</summary>
public static class ShopNotificationClass
{
    public static int numberNotification;
}
