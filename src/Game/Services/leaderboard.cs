using System.Globalization;

namespace Redline.Game.Services;

#pragma warning disable CS8981 // the game's own name for its games-service component is lower case

/// <summary>
/// The games service: the player's name on its labels, sign-in two seconds after start (tried again after a
/// refusal, with a growing pause, until one succeeds), the service's user name as the player's name while they have
/// none of their own, the player's board score as the lifetime earnings, name entry and the leaderboard screen.
/// </summary>
public sealed class leaderboard : Component
{
    /// <summary>The name input field.</summary>
    public InputField? name_change;
    /// <summary>The labels that show the player's name.</summary>
    public Label[] naam = [];
    /// <summary>The games service signed in to.</summary>
    public IGamesService? service;
    /// <summary>The leaderboard the score goes to.</summary>
    public string leaderboardId = "";

    float _retryAfter = 2f;

    protected override void OnStart()
    {
        service ??= GameObject.World.Services.Find<IGamesService>();
        ShowName();
        if (omni.lbLogin) return;
        if (service == null)
        {
            Log.Warning("no games service");
            return;
        }
        service.Activate();
        Invoke(nameof(login), 2f);
    }

    void ShowName()
    {
        string name = Saved.Get(Keys.naam);
        foreach (var label in naam)
            if (label != null) label.Text = name;
    }

    /// <summary>Signs in to the games service.</summary>
    public void login()
    {
        if (service == null || service.IsSignedIn) return;
        service.SignIn(ok =>
        {
            if (!IsAlive) return;
            if (!ok)
            {
                omni.lbLogin = false;
                // Tried again until one sign-in succeeds; a service that keeps refusing is asked less and less often.
                if (!IsInvoking(nameof(login))) Invoke(nameof(login), _retryAfter);
                _retryAfter = Math.Min(_retryAfter * 2f, 60f);
                return;
            }
            // The service's name fills in only for a player who has none of their own yet.
            string own = Saved.Get(Keys.naam);
            if (own.Length == 0 || own == Keys.naam.Default)
            {
                string user = service.UserName;
                Saved.Set(Keys.naam, user.Length > 7 ? user[..7] : user);
            }
            ShowName();
            omni.lbLogin = true;
            service.CentrePopupsHorizontally();
            service.LoadPlayerScore(leaderboardId, text =>
            {
                if (text != null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int score))
                    Saved.Set(Keys.pakkiRozi, score);
            });
        });
    }

    /// <summary>Saves the typed name as the player's name and shows it on every name label.</summary>
    public void NameChange()
    {
        if (name_change == null) return;
        Saved.Set(Keys.naam, name_change.Text);
        ShowName();
    }

    /// <summary>Shows the leaderboard when signed in, otherwise signs in.</summary>
    public void getScroe()
    {
        if (service == null) return;
        if (service.IsSignedIn) service.ShowLeaderboard();
        else login();
    }

    /// <summary>Signs out of the games service; nothing calls it.</summary>
    public void logOut()
    {
        if (service != null && service.IsSignedIn) service.SignOut();
    }

    /// <summary>Posts a score to the leaderboard when signed in.</summary>
    public void postScore(int val)
    {
        if (service != null && service.IsSignedIn) service.ReportScore(val, leaderboardId, static _ => { });
    }
}
