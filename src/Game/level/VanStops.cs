using System.Collections;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// What the fuel, toll and repair panels share: the drag that brakes the van where it stands and the one
/// that lets it go, the coin check before a payment, and the low-balance popup that answers a refusal.
/// </summary>
public static class VanStops
{
    public const float BrakedDrag = 5e9f;
    public const float ReleasedDrag = 0.05f;
    public const float LowBalanceSeconds = 1.5f;

    /// <summary>Whether the stored balance covers the price; a balance exactly equal to it does.</summary>
    public static bool CanPay(ProfileStore profile, int price) => profile.GetInt(ProfileKeys.coins) >= price;

    public static void Pay(ProfileStore profile, int price) => profile.SetInt(ProfileKeys.coins, profile.GetInt(ProfileKeys.coins) - price);

    /// <summary>Shows the popup and hides it a moment later; each refusal starts its own wait on the refusing component.</summary>
    public static void RefuseLowBalance(Component owner, GameObject low_balance)
    {
        low_balance.SetActive(true);
        owner.StartCoroutine(loadlow(low_balance));
    }

    static IEnumerator loadlow(GameObject low_balance)
    {
        yield return new WaitForSeconds(LowBalanceSeconds);
        low_balance.SetActive(false);
    }
}
