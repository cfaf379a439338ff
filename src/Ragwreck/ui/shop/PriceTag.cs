using Ragwreck.Platform;

namespace Ragwreck.Ui.Shop;

/// <summary>
/// The one look of a price in every list (level list, menu shop, in-game list): green while the balance covers it,
/// grey while it falls short, the same test a purchase makes. A refused purchase flashes the tag red.
/// </summary>
public static class PriceTag
{
    public const string Affordable = "btn_xanh";
    public const string TooDear = "btn_xam";

    /// <summary>The tint the price tag flashes when the coins fall short.</summary>
    public static readonly Rgba Refused = new(1f, 0.2f, 0.2f);

    private const float RefusalSeconds = 0.5f;

    public static string SpriteFor(int coin, int price) => ShopCoinUI.Covers(coin, price) ? Affordable : TooDear;

    /// <summary>The tag flashes red and fades back, in real time.</summary>
    public static void Refuse(TweenSystem tweens, Panel tag)
    {
        tweens.Kill(tag);
        tweens.Float(0f, 1f, RefusalSeconds, v => tag.Color = Rgba.Lerp(Refused, Rgba.White, v), Ease.QuadIn, tag).RealTime = true;
    }
}
