/*
 * Holds the menu's wording in memory as a jagged array, one row per MenuText and one string per
 * language within it. The array is built once, when the class is initialised, and only read
 * afterwards. A lookup turns both enum values into indexes, so the numbering of the two enums is
 * part of the data layout. Callers that name no language get the one MenuLanguage currently holds.
 */
namespace Game.Frontend;

/// <summary>Each menu text in every language, one column per <see cref="Language"/>.</summary>
public static class MenuTexts
{
    /// <summary>
    /// Keys rather than strings, so a tip is put into words only when Get is called, in the
    /// language of that moment.
    /// </summary>
    public static readonly MenuText[] Tips = [MenuText.Tip1, MenuText.Tip2, MenuText.Tip3, MenuText.Tip4];

    private static readonly string[][] Table = Build();

    /// <summary>
    /// The first read of MenuLanguage.current loads the stored choice. The string returned does not
    /// follow a later change; callers compare MenuLanguage.version to know when to ask again.
    /// </summary>
    public static string Get(MenuText text) => Get(text, MenuLanguage.current);

    /// <summary>
    /// Play is number 2, so with language number 1 this reads Table[2][1], "SPIELEN". Language's
    /// numbers must therefore follow the order of Set's string parameters.
    /// </summary>
    public static string Get(MenuText text, Language language) => Table[(int)text][(int)language];

    private static string[][] Build()
    {
        // One slot per enum name, which fits while MenuText counts up from 0 without gaps. A
        // member left without a Set call keeps a null row, and the error appears only when that
        // text is asked for.
        var table = new string[Enum.GetValues<MenuText>().Length][];
        Set(MenuText.Title, "THROTTLE CITY", "THROTTLE CITY", "THROTTLE CITY");
        Set(MenuText.Tagline, "Missions, fights and stunts against the clock",
            "Missionen, Kämpfe und Stunts gegen die Uhr", "Misiones, peleas y acrobacias contra el reloj");
        Set(MenuText.Play, "PLAY", "SPIELEN", "JUGAR");
        Set(MenuText.Rate, "RATE US", "BEWERTEN", "VALÓRANOS");
        Set(MenuText.MoreGames, "MORE GAMES", "MEHR SPIELE", "MÁS JUEGOS");
        Set(MenuText.SoundOn, "SOUND: ON", "TON: AN", "SONIDO: SÍ");
        Set(MenuText.SoundOff, "SOUND: OFF", "TON: AUS", "SONIDO: NO");
        Set(MenuText.Language, "LANGUAGE", "SPRACHE", "IDIOMA");
        Set(MenuText.Exit, "EXIT", "BEENDEN", "SALIR");
        Set(MenuText.ChooseLanguage, "Choose your language", "Wähle deine Sprache", "Elige tu idioma");
        Set(MenuText.PrivacyTitle, "Privacy policy", "Datenschutz", "Política de privacidad");
        Set(MenuText.PrivacyBody,
            "We store your progress on this device. Ads may use device data to show relevant offers.",
            "Wir speichern deinen Fortschritt auf diesem Gerät. Werbung kann Gerätedaten für passende Angebote nutzen.",
            "Guardamos tu progreso en este dispositivo. Los anuncios pueden usar datos del dispositivo.");
        Set(MenuText.PrivacyAgree, "I AGREE", "EINVERSTANDEN", "ACEPTO");
        Set(MenuText.PrivacyRead, "READ POLICY", "LESEN", "LEER");
        Set(MenuText.PrivacyExit, "EXIT", "BEENDEN", "SALIR");
        Set(MenuText.Loading, "LOADING...", "LADEN...", "CARGANDO...");
        Set(MenuText.Tip1, "Tip: walk into the glowing mission giver to start a level.",
            "Tipp: Geh zum leuchtenden Auftraggeber, um ein Level zu starten.",
            "Consejo: camina hacia el personaje brillante para empezar un nivel.");
        Set(MenuText.Tip2, "Tip: lock on to an enemy before you strike.",
            "Tipp: Visiere einen Gegner an, bevor du zuschlägst.",
            "Consejo: fija a un enemigo antes de golpear.");
        Set(MenuText.Tip3, "Tip: press E next to a parked car or bike to get in.",
            "Tipp: Drück E neben einem Auto oder Motorrad, um einzusteigen.",
            "Consejo: pulsa E junto a un coche o una moto para subir.");
        Set(MenuText.Tip4, "Tip: on a stunt run, a checkpoint lets you revive after a crash.",
            "Tipp: Nach einem Checkpoint kannst du nach einem Sturz weiterfahren.",
            "Consejo: tras un punto de control puedes revivir después de una caída.");
        Set(MenuText.Skip, "SKIP", "WEITER", "SALTAR");
        Set(MenuText.ShopTitle, "BIKE SHOP", "MOTORRADLADEN", "TIENDA DE MOTOS");
        Set(MenuText.MissionsTitle, "MISSIONS", "MISSIONEN", "MISIONES");
        Set(MenuText.MissionsBody, "The next mission waits in the city: walk into the mission giver to take it.",
            "Die nächste Mission wartet in der Stadt: Geh zum Auftraggeber, um sie anzunehmen.",
            "La próxima misión te espera en la ciudad: acércate a quien la da para aceptarla.");
        Set(MenuText.Menu, "MENU", "MENÜ", "MENÚ");
        Set(MenuText.PromoCaption, "MORE FROM US: TAP TO GET IT", "MEHR VON UNS: ZUM LADEN TIPPEN", "MÁS DE NOSOTROS: TOCA PARA OBTENERLO");
        Set(MenuText.CloseAds, "CLOSE ADS", "WERBUNG ZU", "CERRAR ANUNCIOS");
        return table;

        // Writes by enum number, so the calls above may stand in any order; a second call for the
        // same text would replace the first.
        void Set(MenuText text, string english, string deutsch, string espanol) => table[(int)text] = [english, deutsch, espanol];
    }
}
