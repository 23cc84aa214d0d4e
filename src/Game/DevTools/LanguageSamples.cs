namespace Redline.Game.DevTools;

/// <summary>
/// One line in each of the game's ten languages, in the language numbering order of the settings screen: the
/// fonts must cover them, and the UI test panel shows them.
/// </summary>
public static class LanguageSamples
{
    /// <summary>One sample line in each of the game's languages, by language code and name.</summary>
    public static readonly (string Code, string Language, string Line)[] Lines =
    [
        ("ar", "Arabic", "أهلاً بك في السباق! اضغط (ابدأ) لتنطلق في 3 لفات مع Redline"),
        ("ch", "Chinese", "准备好了吗？比赛将在三秒后开始，祝你好运！"),
        ("en", "English", "Ready? The race starts in 3 seconds. Good luck, rider!"),
        ("fr", "French", "Prêt ? La course commence dans 3 secondes. Bonne chance, pilote !"),
        ("ja", "Japanese", "準備はいいですか？レースは３秒後に始まります。頑張って！"),
        ("ko", "Korean", "준비됐나요? 레이스가 3초 후에 시작됩니다. 행운을 빌어요!"),
        ("po", "Portuguese", "Pronto? A corrida começa em 3 segundos. Boa sorte, piloto!"),
        ("ru", "Russian", "Готов? Гонка начнётся через 3 секунды. Удачи, гонщик!"),
        ("sp", "Spanish", "¿Listo? La carrera empieza en 3 segundos. ¡Suerte, piloto!"),
        ("tu", "Turkish", "Hazır mısın? Yarış 3 saniye içinde başlıyor. İyi şanslar, sürücü!"),
    ];
}
