namespace Redline.Game.RaceFlow;

#pragma warning disable CS8981 // the game's own name for its hand-over is lower case

/// <summary>Hands the scene's race references to a bike made at run time, each by its setter's message, then sets it up.</summary>
public sealed class doNumberData : Component
{
    /// <summary>The advert controller object handed to the bike.</summary>
    public GameObject? ads;
    /// <summary>The race texts handed to the bike: position, speed, clock, position line and the rider's place text.</summary>
    public Label? pos, speedTxt, TimeTxt, posInfo, textPersonPosition;
    /// <summary>The VR camera, the flat view's interface and the two steering helps handed to the bike; VrUI is not handed on.</summary>
    public GameObject? VrUI, VrCam, sUi, help1, help2;
    /// <summary>The countdown and lap sound source and the commentary source handed to the bike; assu is not handed on.</summary>
    public AudioSource? assu, ass, aSource;
    /// <summary>The help trigger, the camera rig and the time-over, countdown, new-lap and result panels handed to the bike; endlessUISimple, endlessUIVR and goPanel are not handed on.</summary>
    public GameObject? helpCollider, endlessUISimple, endlessUIVR, item, goPanel, tOver, counting, nLap, scoreScreen;
    /// <summary>An object the bike stores but never reads (pepsi) and the waypoint parent its rider follower takes, handed on; bwGame, kachuKooma, objectives and bwmUI are not.</summary>
    public GameObject? bwGame, kachuKooma, objectives, bwmUI, pepsi, wpParent;

    /// <summary>Hands every reference to the given bike by its setter message, then tells it to set itself up.</summary>
    public void transporter(GameObject namuna)
    {
        namuna.SendMessage("obj_set_ads", ads);
        namuna.SendMessage("obj_set_posTxt", pos);
        namuna.SendMessage("obj_set_speedTxt1", speedTxt);
        namuna.SendMessage("obj_set_timeTxt", TimeTxt);
        namuna.SendMessage("obj_set_posInfo", posInfo);
        namuna.SendMessage("obj_set_textPP", textPersonPosition);
        namuna.SendMessage("obj_set_vrCam", VrCam);
        namuna.SendMessage("obj_set_sUi", sUi);
        namuna.SendMessage("obj_set_help1", help1);
        namuna.SendMessage("obj_set_help2", help2);
        namuna.SendMessage("obj_set_ass", ass);
        namuna.SendMessage("obj_set_aSource", aSource);
        namuna.SendMessage("obj_set_helpCollider", helpCollider);
        namuna.SendMessage("obj_set_item", item);
        namuna.SendMessage("obj_set_tOver", tOver);
        namuna.SendMessage("obj_set_counting", counting);
        namuna.SendMessage("obj_set_nLap", nLap);
        namuna.SendMessage("obj_set_scoreScreen", scoreScreen);
        namuna.SendMessage("obj_set_pepsi", pepsi);
        namuna.SendMessage("obj_set_wpParent", wpParent);
        namuna.SendMessage("setupp");
    }
}
