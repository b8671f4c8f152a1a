namespace Game.Frontend;

/// <summary>The texts of the menu and the loading screen.</summary>
public enum MenuText
{
    Title,
    Tagline,
    Play,
    Rate,
    MoreGames,
    SoundOn,
    SoundOff,
    Language,
    Exit,
    ChooseLanguage,
    PrivacyTitle,
    PrivacyBody,
    PrivacyAgree,
    PrivacyRead,
    PrivacyExit,
    Loading,
    Tip1,
    Tip2,
    Tip3,
    Tip4,
    Skip,
    ShopTitle,
    MissionsTitle,
    MissionsBody,
    Menu,
    PromoCaption,
    CloseAds,
}
