using System.Collections;
using System.Globalization;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The forced-update check: a while after it starts it compares the remote switches with the application's
/// version; a required update shows the update panel for good, otherwise "startgame" loads after the same
/// wait again. The remote values are read once, at the first point.
/// </summary>
public sealed class updatechecker : Component
{
    public const string application_id = "com.belmirox.tiberosk";

    public GameObject update_panel;
    /// <summary>Host of the application store whose page <see cref="updategame"/> opens.</summary>
    public string store_host = "";

    protected override void Start() => StartCoroutine(loadupdate_panel());

    IEnumerator loadupdate_panel()
    {
        yield return new WaitForSeconds(2f);
        if (fireBase.mustUpdate && fireBase.versionToStopAds > double.Parse(Runtime.App.Version, CultureInfo.InvariantCulture))
        {
            update_panel.SetActive(true);
            yield break;
        }
        yield return new WaitForSeconds(2f);
        Runtime.Scenes.Load(SceneNames.startgame);
    }

    public void updategame() => StorePage.Open(Runtime, store_host, application_id);
}
