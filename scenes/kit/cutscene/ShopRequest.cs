namespace Fasl.Scenes.Kit.Cutscene;

/// <summary>A wish, carried over one scene change, that the book open on its shop: the no-money menu's shop button leaves it.</summary>
public static class ShopRequest
{
    private static bool WishPending;

    public static void Ask() => WishPending = true;

    /// <summary>True once after <see cref="Ask"/>; the book takes the wish when it is built.</summary>
    public static bool Take()
    {
        var pending = WishPending;
        WishPending = false;
        return pending;
    }
}
