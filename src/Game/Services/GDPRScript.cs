namespace Redline.Game.Services;

/// <summary>
/// The advert-consent flow, once per start: update the consent information, load the form when there is one and
/// show it while consent is required; a closed form is loaded again, so it comes back until consent is settled.
/// </summary>
public sealed class GDPRScript : Component
{
    IConsentForm? _consentForm;
    /// <summary>The ad network whose consent is asked.</summary>
    public IAdNetwork? network;
    /// <summary>Devices that get the consent question as if in the consent region, for testing.</summary>
    public string[] testDeviceIds = [];
    /// <summary>The scene the question waits for (the menu), so no race runs under it; −1 asks at once.</summary>
    public int askInScene = -1;
    IConsentForm? _waiting;

    public IConsentForm? ConsentForm => _consentForm;

    protected override void OnStart()
    {
        network ??= GameObject.World.Services.Find<IAdNetwork>();
        if (network == null)
        {
            Log.Warning("no consent module");
            return;
        }
        var request = new ConsentRequest(TagForUnderAgeOfConsent: false, DebugGeography: "EEA", TestDeviceIds: testDeviceIds);
        network.UpdateConsentInfo(request, error => OnMain(() =>
        {
            if (error != null)
            {
                Log.Error(error);
                return;
            }
            if (network.IsConsentFormAvailable) LoadForm();
        }));
    }

    void OnMain(Action call)
    {
        var world = GameObject.World;
        world.Post(() => { if (IsAlive) call(); });
    }

    void LoadForm()
    {
        network!.LoadConsentForm((form, error) => OnMain(() =>
        {
            if (error != null)
            {
                Log.Error(error);
                return;
            }
            _consentForm = form;
            if (form != null && network.ConsentStatus == ConsentStatus.Required) _waiting = form;
            ShowWhenAllowed();
        }));
    }

    protected override void OnUpdate() => ShowWhenAllowed();

    void ShowWhenAllowed()
    {
        var form = _waiting;
        if (form == null) return;
        var scenes = GameObject.World.Scenes;
        if (askInScene >= 0 && (scenes.ActiveIndex != askInScene || scenes.IsLoadPending)) return;
        _waiting = null;
        form.Show(closedError => OnMain(() =>
        {
            if (closedError != null) Log.Error(closedError);
            else LoadForm();
        }));
    }
}
