/*
 * Lets the player step through the vans and buy them with coins. The shared state is busno, the
 * van's number counted from 1: the arrows change it, and showroomDisplay turns it into texture,
 * price and buttons. The arrow methods do not refresh the display themselves, so a new number
 * shows when showroomDisplay next runs.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class mainmanu
{
    public GameObject bus;
    public Material bus_mat;
    public Texture t1, t2, t3;
    public GameObject buybtn;
    public GameObject lockimg;
    public GameObject selectBtn;
    public Text price_txt;
    public GameObject leftbtn, rightbtn;
    public AudioSource bus_change_click;
    public AudioSource enoughcash_sound;
    public AudioSource purchas_sound;

    const float NudgeHeight = 0.2f;
    const int VanCount = 3;

    /// <summary>A van of the showroom: the key that records it as bought (none: always owned) and its price.</summary>
    readonly record struct ShowroomVan(string? OwnershipKey, int Price);

    /// <summary>
    /// Indexed by van number minus 1, so its length must match VanCount.
    /// </summary>
    static readonly ShowroomVan[] Vans = [new(null, 0), new(ProfileKeys.bus2, GameNumbers.Van2Price), new(ProfileKeys.bus3, GameNumbers.Van3Price)];

    /// <summary>Each van's price as the showroom shows it, written once in the language of the menu.</summary>
    string[]? _priceTexts;

    /// <summary>
    /// The number must be 1 to 3, or the index fails; showroomDisplay checks this first.
    /// </summary>
    string priceText(int van) => (_priceTexts ??= Vans.Select(v => v.Price == 0 ? Texts.Of("Free") : $"{Texts.Number(v.Price)}$").ToArray())[van - 1];

    public void righttbtn()
    {
        if (transitionRunning) return;
        nudge();
        // Stops at 3, though the van is still nudged there.
        if (busno <= 2) busno++;
    }

    public void lefttbtn()
    {
        if (transitionRunning) return;
        nudge();
        if (busno > 1) busno--;
    }

    /// <summary>Whether the van numbered <paramref name="van"/> (1 to 3) is the player's; van 1 always is.</summary>
    internal static bool owns(ProfileStore profile, int van) =>
        van is >= 1 and <= VanCount && (Vans[van - 1].OwnershipKey is not { } key || profile.GetInt(key) > 0);

    public void buyy()
    {
        vibrate();
        // Van 1 has no ownership key, so it must not reach the write below.
        if (busno is not (2 or 3)) return;
        var van = Vans[busno - 1];
        var profile = Runtime.Profile;
        int coins = profile.GetInt(ProfileKeys.coins);
        // Coins equal to the price are enough and leave 0.
        if (coins < van.Price)
        {
            enoughcash_sound.Play();
            return;
        }
        // Ownership is a count above zero, which is what owns tests.
        profile.SetInt(van.OwnershipKey!, profile.GetInt(van.OwnershipKey!) + 1);
        buybtn.SetActive(false);
        lockimg.SetActive(false);
        profile.SetInt(ProfileKeys.coins, coins - van.Price);
        purchas_sound.Play();
    }

    void nudge()
    {
        vibrate();
        // Only lifts the van; VanSettle brings it down.
        bus.Transform.Position += new Vector3(0f, NudgeHeight, 0f);
        bus_change_click.Play();
    }

    void showroomDisplay()
    {
        if (busno is < 1 or > VanCount) return;
        var van = Vans[busno - 1];
        price_txt.Value = priceText(busno);
        // The range check above leaves only 3 for the last case.
        bus_mat.MainTexture = busno switch { 1 => t1, 2 => t2, _ => t3 };
        bool owned = owns(Runtime.Profile, busno);
        buybtn.SetActive(!owned);
        lockimg.SetActive(!owned);
        selectBtn.SetActive(owned);
        leftbtn.SetActive(busno > 1);
        rightbtn.SetActive(busno < VanCount);
    }
}
