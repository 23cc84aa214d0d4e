namespace Redline.Game.RaceFlow;

#pragma warning disable CS8981 // the game's own name for its hand-over is lower case

/// <summary>Hands the scene's race references to a bike made at run time, each by its setter's message, then sets it up.</summary>
public sealed class doNumberData : Component
{
    public GameObject? ads;
    public Label? pos, speedTxt, TimeTxt, posInfo, textPersonPosition;
    public GameObject? VrUI, VrCam, sUi, help1, help2;
    public AudioSource? assu, ass, aSource;
    public GameObject? helpCollider, endlessUISimple, endlessUIVR, item, goPanel, tOver, counting, nLap, scoreScreen;
    public GameObject? bwGame, kachuKooma, objectives, bwmUI, pepsi, wpParent;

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
