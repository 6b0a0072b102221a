using Vorbly.Platform;

/// <summary>
/// The main menu's one owner: it opens the sub-panels at once, closes them through their own
/// animators and switches them off once the closing animation has had its time, starts the three
/// modes behind the loading screen, and quits on two back presses close together. A sub-panel the
/// menu does not carry (its shop not installed) is simply null, and its operations do nothing.
/// </summary>
public sealed class SceneManagerScript : Component
{
    /// <summary>
    /// The two Main triggers go to animMain, the other two to the animator of the panel being
    /// closed; the strings must match the trigger names set up in those animators.
    /// </summary>
    public const string MainExitTrigger = "ExitMenu";
    public const string MainOpenTrigger = "OpenMenu";
    public const string PanelExitTrigger = "Exit";
    public const string LockedCloseTrigger = "ClosePanel";
    /// <summary>
    /// Seconds from the exit trigger to the switch-off. A value shorter than the closing animation
    /// cuts it off, and for the same time the back key passes the panel over.
    /// </summary>
    public const float PanelCloseDelay = 0.4f;
    public const float CoinCloseDelay = 0.5f;
    public const float LockedCloseDelay = 0.3f;
    public const float DoubleBackWindow = 0.3f;

    public SceneObject? modeSelect;
    public SceneObject? coinCanvas;
    public SceneObject? upgradeCanvas;
    public SceneObject? shopCanvas;
    public SceneObject? howtoCanvas;
    public SceneObject? creditsCanvas;
    public SceneObject? challengesCanvas;
    public SceneObject? shopselectCanvas;
    public SceneObject? backgroundCanvas;
    public SceneObject? profileCanvas;
    public SceneObject? powerupCanvas;
    /// <summary>
    /// The Close methods fix the pairs: animM with modeSelect, animU upgradeCanvas, animC
    /// coinCanvas, animS shopCanvas, animH howtoCanvas, animI creditsCanvas, animCh
    /// challengesCanvas, animsl shopselectCanvas, animbg backgroundCanvas, animP profileCanvas,
    /// animPO powerupCanvas. A swapped pair would animate one panel and switch off another.
    /// </summary>
    public Animator? animM;
    public Animator? animU;
    public Animator? animC;
    public Animator? animS;
    public Animator? animH;
    public Animator? animI;
    public Animator? animMain;
    public Animator? animCh;
    public Animator? animsl;
    public Animator? animbg;
    public Animator? animP;
    public Animator? animPO;
    public Animator? lockAnim;
    public SceneObject? lockedPanel;
    public SceneObject? loadingCanvas;

    /// <summary>The offers panel, opened from the coin panel and closed back onto it.</summary>
    public SceneObject? offersCanvas;
    public Animator? animO;

    /// <summary>Pop-ups of the panels (rewards, failures, the promo code), closed first by the back key.</summary>
    public List<MenuPopUp> popUps = [];

    /// <summary>The challenge screens, which open and close themselves; the back key closes them first.</summary>
    public ChallengeListPanel? challengeScreens;

    /// <summary>Back presses counted in the current double-press window.</summary>
    public int exitCount;

    /// <summary>
    /// The time scale is static, so a value set before this scene would otherwise carry over into
    /// the menu.
    /// </summary>
    protected override void Awake() => Time.TimeScale = 1f;

    protected override void Update()
    {
        if (!Game.Input.BackPressed) return;
        // With a sub-panel up the back key is the way back to the main panel, as on any desktop menu.
        if (CloseTopPanel()) return;
        Log.Info("Press again to Quit");
        exitCount++;
        // Only the press that opens the window starts the timer; a second press does not extend
        // it.
        if (!IsInvoking(nameof(disableDoubleClick))) Invoke(nameof(disableDoubleClick), DoubleBackWindow);
        if (exitCount != 2) return;
        Log.Info("Game Quit");
        // With the reset cancelled the count stays at 2, so one more press makes 3 and does not
        // ask to quit again.
        CancelInvoke(nameof(disableDoubleClick));
        Quit();
    }

    /// <summary>
    /// Called by name when the window ends: presses at 0 s and 0.2 s reach 2 and quit, while
    /// presses at 0 s and 0.4 s each count as 1.
    /// </summary>
    public void disableDoubleClick() => exitCount = 0;

    /// <summary>Any sub-panel or pop-up that is up and not already on its way out.</summary>
    public bool IsAnyPanelOpen => OpenPanels().Any();

    public void OpenModeMenu() => Open(modeSelect, nameof(DisableModeMenu), mainLeaves: true);
    public void CloseModeMenu() => Close(animM, nameof(DisableModeMenu), PanelCloseDelay, mainReturns: true);
    public void DisableModeMenu() => modeSelect?.SetActive(false);

    public void OpenShopMenu()
    {
        // The selection panel is switched off directly, because CloseShopSelectMenu would also
        // send the main panel its open trigger while the shop is up.
        Open(shopCanvas, nameof(DisableShopMenu), mainLeaves: false);
        shopselectCanvas?.SetActive(false);
    }

    public void CloseShopMenu() => Close(animS, nameof(DisableShopMenu), PanelCloseDelay, mainReturns: true);
    public void DisableShopMenu() => shopCanvas?.SetActive(false);

    public void OpenShopSelectMenu() => Open(shopselectCanvas, nameof(DisableShopSelectMenu), mainLeaves: true);
    public void CloseShopSelectMenu() => Close(animsl, nameof(DisableShopSelectMenu), PanelCloseDelay, mainReturns: true);
    public void DisableShopSelectMenu() => shopselectCanvas?.SetActive(false);

    public void OpenBackgroundMenu()
    {
        Open(backgroundCanvas, nameof(DisableBackgroundMenu), mainLeaves: true);
        shopselectCanvas?.SetActive(false);
    }

    public void CloseBackgroundMenu() => Close(animbg, nameof(DisableBackgroundMenu), PanelCloseDelay, mainReturns: true);
    public void DisableBackgroundMenu() => backgroundCanvas?.SetActive(false);

    public void OpenUpgradeMenu() => Open(upgradeCanvas, nameof(DisableUpgradeMenu), mainLeaves: true);
    public void CloseUpgradeMenu() => Close(animU, nameof(DisableUpgradeMenu), PanelCloseDelay, mainReturns: true);
    public void DisableUpgradeMenu() => upgradeCanvas?.SetActive(false);

    /// <summary>
    /// Opens over whatever is showing: the main panel gets no trigger here or in CloseCoinMenu, so
    /// the two flags must stay equal.
    /// </summary>
    public void OpenCoinMenu() => Open(coinCanvas, nameof(DisableCoinMenu), mainLeaves: false);
    public void CloseCoinMenu() => Close(animC, nameof(DisableCoinMenu), CoinCloseDelay, mainReturns: false);
    public void DisableCoinMenu() => coinCanvas?.SetActive(false);

    public void OpenOffersMenu() => Open(offersCanvas, nameof(DisableOffersMenu), mainLeaves: false);
    public void CloseOffersMenu() => Close(animO, nameof(DisableOffersMenu), PanelCloseDelay, mainReturns: false);
    public void DisableOffersMenu() => offersCanvas?.SetActive(false);

    public void OpenHowToMenu() => Open(howtoCanvas, nameof(DisableHowToMenu), mainLeaves: true);
    public void CloseHowToMenu() => Close(animH, nameof(DisableHowToMenu), PanelCloseDelay, mainReturns: true);
    public void DisableHowToMenu() => howtoCanvas?.SetActive(false);

    public void OpenCreditsMenu() => Open(creditsCanvas, nameof(DisableCreditsMenu), mainLeaves: true);
    public void CloseCreditsMenu() => Close(animI, nameof(DisableCreditsMenu), PanelCloseDelay, mainReturns: true);
    public void DisableCreditsMenu() => creditsCanvas?.SetActive(false);

    public void OpenChallengesMenu() => Open(challengesCanvas, nameof(DisableChallengesMenu), mainLeaves: true);
    public void CloseChallengeMenu() => Close(animCh, nameof(DisableChallengesMenu), PanelCloseDelay, mainReturns: true);
    public void DisableChallengesMenu() => challengesCanvas?.SetActive(false);

    public void OpenProfileMenu() => Open(profileCanvas, nameof(DisableProfileMenu), mainLeaves: true);
    public void CloseProfileMenu() => Close(animP, nameof(DisableProfileMenu), PanelCloseDelay, mainReturns: true);
    public void DisableProfileMenu() => profileCanvas?.SetActive(false);

    public void OpenPowerUpMenu()
    {
        Open(powerupCanvas, nameof(DisablePowerUpMenu), mainLeaves: true);
        shopselectCanvas?.SetActive(false);
    }

    public void ClosePowerUpMenu() => Close(animPO, nameof(DisablePowerUpMenu), PanelCloseDelay, mainReturns: true);
    public void DisablePowerUpMenu() => powerupCanvas?.SetActive(false);

    public void OpenLockedPanel()
    {
        CancelInvoke(nameof(ClosePanel));
        lockedPanel?.SetActive(true);
    }

    public void CloseLockedPanel()
    {
        // The trigger is sent only to an animator that is active, but the switch-off is scheduled
        // either way, so the pop-up goes away without an animation too.
        if (lockAnim is not null && lockAnim.SceneObject.ActiveInHierarchy) lockAnim.SetTrigger(LockedCloseTrigger);
        Invoke(nameof(ClosePanel), LockedCloseDelay);
    }

    public void ClosePanel() => lockedPanel?.SetActive(false);

    public void OpenLevelMenu() => LoadBehindLoadingScreen(SceneNames.LevelMenu, withMusic: false);

    public void OpenInfinityMode() => LoadBehindLoadingScreen(SceneNames.InfinityMode, withMusic: true);

    public void OpenEndlessMode() => LoadBehindLoadingScreen(SceneNames.RiderMode, withMusic: true);

    public void Quit()
    {
        Log.Info("Quit");
        Game.RequestQuit();
    }

    private void LoadBehindLoadingScreen(string scene, bool withMusic)
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        // A mode that is not installed is shown disabled; a stray call must not leave the menu behind a loading screen for ever.
        if (!Game.Scenes.Contains(scene)) return;
        loadingCanvas?.SetActive(true);
        Game.Scenes.LoadAsync(scene);
        if (withMusic) SoundRequest.Send(Game, Messages.PlayMusicThemes);
    }

    /// <summary>
    /// The switchOff name must be the one the matching Close schedules and OpenPanels lists; with
    /// another name, a panel reopened within its closing delay would be switched off under the
    /// player.
    /// </summary>
    private void Open(SceneObject? panel, string switchOff, bool mainLeaves)
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        // Opened again while its switch-off is still pending: the panel must stay up.
        CancelInvoke(switchOff);
        panel?.SetActive(true);
        if (mainLeaves) animMain?.SetTrigger(MainExitTrigger);
    }

    private void Close(Animator? animator, string switchOff, float delay, bool mainReturns)
    {
        // An animator that is missing or inactive means no panel is seen leaving, so the main
        // panel is not told to return either; the sound and the switch-off still follow.
        if (animator is not null && animator.SceneObject.ActiveInHierarchy)
        {
            animator.SetTrigger(PanelExitTrigger);
            if (mainReturns) animMain?.SetTrigger(MainOpenTrigger);
        }
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        Invoke(switchOff, delay);
    }

    /// <summary>Closes the pop-up or sub-panel that is up, the locked pop-up first; false when none is.</summary>
    private bool CloseTopPanel()
    {
        if (challengeScreens is not null && challengeScreens.CloseTopmost())
        {
            exitCount = 0;
            return true;
        }
        foreach (var popUp in popUps)
        {
            if (!popUp.Root.ActiveSelf) continue;
            exitCount = 0;
            popUp.Close();
            return true;
        }
        var open = OpenPanels().FirstOrDefault();
        if (open.Close is null) return false;
        exitCount = 0;
        open.Close();
        return true;
    }

    private IEnumerable<(SceneObject Panel, Action Close)> OpenPanels()
    {
        (SceneObject? Panel, string SwitchOff, Action Close)[] panels =
        [
            (lockedPanel, nameof(ClosePanel), CloseLockedPanel),
            (offersCanvas, nameof(DisableOffersMenu), CloseOffersMenu),
            (coinCanvas, nameof(DisableCoinMenu), CloseCoinMenu),
            (shopCanvas, nameof(DisableShopMenu), CloseShopMenu),
            (backgroundCanvas, nameof(DisableBackgroundMenu), CloseBackgroundMenu),
            (powerupCanvas, nameof(DisablePowerUpMenu), ClosePowerUpMenu),
            // The upgrades open over the shop chooser, so they close first.
            (upgradeCanvas, nameof(DisableUpgradeMenu), CloseUpgradeMenu),
            (shopselectCanvas, nameof(DisableShopSelectMenu), CloseShopSelectMenu),
            (howtoCanvas, nameof(DisableHowToMenu), CloseHowToMenu),
            (creditsCanvas, nameof(DisableCreditsMenu), CloseCreditsMenu),
            (challengesCanvas, nameof(DisableChallengesMenu), CloseChallengeMenu),
            (profileCanvas, nameof(DisableProfileMenu), CloseProfileMenu),
            (modeSelect, nameof(DisableModeMenu), CloseModeMenu),
        ];
        foreach (var (panel, switchOff, close) in panels)
            if (panel is { ActiveSelf: true } && !IsInvoking(switchOff)) yield return (panel, close);
    }
}
