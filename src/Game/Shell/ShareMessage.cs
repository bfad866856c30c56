using Crayonbox.Engine.Device;

namespace Crayonbox.Game.Shell;

/// <summary>The recommendation a parent shares: the share sheet's title and text.</summary>
public static class ShareMessage
{
    public const string Title = "Share";

    /// <summary>The recommendation line, a line break, one blank and the store page.</summary>
    public static string Text => StoreLinks.Recommendation + "\n " + StoreLinks.AppPage;

    /// <summary>Offers the recommendation through the device's share sheet.</summary>
    public static void Offer(IDeviceServices device) => device.ShareText(Title, Text);
}
