/*
 * Builds the showcase screen in code on one canvas and hands its changing parts to the
 * ShowcaseScreen component there. Build adds that component first, because Hud and SidePanel store
 * labels and images in it and aim their buttons at its object; Popup instead returns its animator
 * for Build to store. The boxes under the canvas go through Node, which places each by an offset
 * from its anchor, with y growing downwards. The sizes and offsets are fixed numbers that depend
 * on each other, so moving one box can mean moving its neighbours.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The showcase's interface: a coin counter and a round timer at the top left, the back button,
/// a side panel with a title, body text, a progress bar, buttons (one disabled), a name field and
/// a scrolling list of level results, and a pop-up that an animator opens and closes.
/// </summary>
public static class ShowcaseInterface
{
    /// <summary>The play button's centre in reference pixels (1280×720), for scripted clicks.</summary>
    public static readonly Vector2 PlayButtonCentre = new(1041f, 286f);

    private const float PanelWidth = 430f;
    /// <summary>
    /// The shared width of the panel's rows; centred in 430 it leaves (430 - 370) / 2 = 30 pixels
    /// free on each side.
    /// </summary>
    private const float Inner = 370f;

    /// <summary>
    /// Each call creates another canvas with its own screen component; an existing one is not
    /// looked for or replaced.
    /// </summary>
    public static void Build(Game game)
    {
        var canvasObject = game.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;
        var screen = canvasObject.AddComponent<ShowcaseScreen>();

        Hud(game, root, screen);
        SidePanel(game, root, screen);
        screen.popup = Popup(game, root);
    }

    /// <summary>
    /// Lays three items in a row with gaps of 16: the back button spans x 24 to 88, the purse 104
    /// to 304 and the timer 320 to 384. Widening one means shifting those to its right.
    /// </summary>
    private static void Hud(Game game, Transform root, ShowcaseScreen screen)
    {
        var back = Node(game, root, "Back Button", UiAnchor.TopLeft, new(24f, 24f), new(64f, 64f));
        var backFace = back.AddComponent<Image>();
        backFace.Shape = ImageShape.Ellipse;
        backFace.Colour = UiColours.PanelRaised;
        backFace.ShadowSize = 14f;
        backFace.OutlineWidth = 1.5f;
        // The click is sent by method name to the canvas object, so the handler has to stay on a
        // component of that object; nameof keeps the name right through a rename.
        back.AddComponent<Button>().OnClickSend(screen.SceneObject, nameof(ShowcaseScreen.Back));
        Icon(game, back.Transform, ShowcaseArt.BackIcon(), 30f);

        var purse = Node(game, root, "Coin Counter", UiAnchor.TopLeft, new(104f, 24f), new(200f, 64f));
        // A radius of 32 is half the height of 64, which makes the ends of the purse full half
        // circles.
        purse.AddComponent<Image>().AsPanel(radius: 32f).ShadowSize = 14f;
        var coinIcon = Node(game, purse.Transform, "Coin Icon", UiAnchor.Left, new(12f, 0f), new(44f, 44f));
        coinIcon.AddComponent<Image>().Sprite = ShowcaseArt.Coin(1f);
        var coins = Node(game, purse.Transform, "Coins", UiAnchor.Left, new(68f, 0f), new(120f, 50f));
        screen.coins = Label(coins, "0", 30f, UiColours.Gold, bold: true, TextAnchor.Left);

        // The timer is three stacked discs of 64, 56 and 44 pixels. The track shows as a rim 4
        // wide, and the face covers the middle of the sweep, leaving a ring (56 - 44) / 2 = 6
        // wide.
        var clock = Node(game, root, "Timer", UiAnchor.TopLeft, new(320f, 24f), new(64f, 64f));
        var track = clock.AddComponent<Image>();
        track.Shape = ImageShape.Ellipse;
        track.Colour = UiColours.Track;
        track.ShadowSize = 14f;
        var sweep = Node(game, clock.Transform, "Timer Sweep", UiAnchor.Center, Vector2.Zero, new(56f, 56f));
        var sweepImage = sweep.AddComponent<Image>();
        sweepImage.Shape = ImageShape.Ellipse;
        sweepImage.Colour = UiColours.Mint;
        // A radial fill lets the screen component show a part of the disc through this one image,
        // without redrawing it.
        sweepImage.FillMethod = FillMethod.Radial;
        screen.timer = sweepImage;
        var hole = Node(game, clock.Transform, "Timer Face", UiAnchor.Center, Vector2.Zero, new(44f, 44f));
        var holeImage = hole.AddComponent<Image>();
        holeImage.Shape = ImageShape.Ellipse;
        // Full opacity is forced here, because a see-through face would let the sweep show behind
        // the seconds.
        holeImage.Colour = UiColours.Panel with { A = 255 };
        screen.timerLabel = Label(hole, "10.0", 18f, UiColours.Text, bold: true, TextAnchor.Center);
    }

    private static void SidePanel(Game game, Transform root, ShowcaseScreen screen)
    {
        var panel = Node(game, root, "Side Panel", UiAnchor.Right, new(-24f, 0f), new(PanelWidth, 672f));
        panel.AddComponent<Image>().AsPanel();
        var p = panel.Transform;

        Label(Node(game, p, "Title", UiAnchor.Top, new(0f, 22f), new(Inner, 60f)), "Showcase", 48f, UiColours.Text, bold: true, TextAnchor.Left).Shadow = true;
        Label(Node(game, p, "Subtitle", UiAnchor.Top, new(0f, 82f), new(Inner, 56f)),
            "Every picture and control of the game, live on one screen.", 22f, UiColours.TextMuted, bold: false, TextAnchor.TopLeft);

        Label(Node(game, p, "Progress Label", UiAnchor.Top, new(0f, 146f), new(Inner, 30f)), "Level progress", 22f, UiColours.Text, bold: false, TextAnchor.Left);
        var bar = Node(game, p, "Progress Track", UiAnchor.Top, new(0f, 182f), new(Inner, 22f));
        var barTrack = bar.AddComponent<Image>();
        barTrack.Shape = ImageShape.Pill;
        barTrack.Colour = UiColours.Track;
        // The fill has the full size of the track, and the horizontal fill method decides how much
        // of it is seen, so progress changes no widths.
        var fill = Node(game, bar.Transform, "Progress Fill", UiAnchor.Center, Vector2.Zero, new(Inner, 22f));
        var fillImage = fill.AddComponent<Image>();
        fillImage.Shape = ImageShape.Pill;
        fillImage.Colour = UiColours.Cyan;
        fillImage.GradientBottom = Colour.FromHex("#2FA8D8");
        fillImage.FillMethod = FillMethod.Horizontal;
        screen.progress = fillImage;

        // PlayButtonCentre repeats this place by hand. The panel's centre is x = 1280 - 24 - 430 /
        // 2 = 1041; its top is (720 - 672) / 2 = 24, and 24 + 226 + 72 / 2 = 286. If the panel or
        // this button moves, change that constant too, or scripted clicks miss.
        var play = PillButton(game, p, "Play Button", new(0f, 226f), new(Inner, 72f), UiColours.Gold, "Play", ShowcaseArt.Ink, 30f);
        play.OnClickSend(screen.SceneObject, nameof(ShowcaseScreen.PlayShowcase));
        Icon(game, play.Transform, ShowcaseArt.PlayIcon(), 30f, new(-60f, 0f));
        // Two equal buttons and a gap of 14 fill the row: half is (370 - 14) / 2 = 178, and the
        // centres sit at -96 and 96, so the faces span -185 to -7 and 7 to 185.
        var half = (Inner - 14f) / 2;
        PillButton(game, p, "Popup Button", new(-(half + 14f) / 2, 314f), new(half, 56f), UiColours.Violet, "Pop-up", UiColours.Text, 24f)
            .OnClickSend(screen.SceneObject, nameof(ShowcaseScreen.TogglePopup));
        // Gets no click target, since it only shows the disabled look.
        PillButton(game, p, "Locked Button", new((half + 14f) / 2, 314f), new(half, 56f), SceneryColours.Slate, "Locked", UiColours.Text, 24f)
            .Interactable = false;

        var name = Node(game, p, "Name Field", UiAnchor.Top, new(0f, 388f), new(Inner, 56f));
        var nameFace = name.AddComponent<Image>();
        nameFace.Shape = ImageShape.RoundedRectangle;
        nameFace.CornerRadius = 14f;
        nameFace.Colour = UiColours.Track;
        nameFace.OutlineWidth = 2f;
        nameFace.OutlineColour = UiColours.Cyan.WithAlpha(0.5f);
        var field = name.AddComponent<InputField>();
        field.Placeholder = "Your name";
        field.MaxLength = 16;

        Results(game, p);
    }

    /// <summary>A list of level results, longer than its window: the wheel or a drag scrolls it.</summary>
    private static void Results(Game game, Transform panel)
    {
        // The window ends at 462 + 190 = 652, which leaves 20 of the panel's 672 below it.
        var view = Node(game, panel, "Results", UiAnchor.Top, new(0f, 462f), new(Inner, 190f));
        var list = view.AddComponent<ScrollList>();
        // The content hangs inside the window and is what the list scrolls; its height of 10 is
        // only a starting value, far less than the rows need.
        var content = Node(game, view.Transform, "Results Content", UiAnchor.Top, Vector2.Zero, new(Inner, 10f));
        var stack = content.AddComponent<StackLayout>();
        stack.Spacing = 8f;
        list.Content = content.GetComponent<UiRect>();
        Colour[] metals = [MedalArt.GoldColour, MedalArt.SilverColour, MedalArt.BronzeColour];
        // The three medals are drawn once and shared by the nine rows, because each call to Medal
        // draws a new picture.
        var medals = metals.Select(m => ShowcaseArt.Medal(m, 1f)).ToArray();
        for (var i = 0; i < 9; i++)
        {
            // Every row is created at the same place; the stack layout on the content sets them
            // apart. Nine rows of 56 with eight gaps of 8 need 568 pixels, about three times the
            // window.
            var row = Node(game, content.Transform, "Result", UiAnchor.TopLeft, Vector2.Zero, new(Inner, 56f));
            var rowFace = row.AddComponent<Image>();
            rowFace.Shape = ImageShape.RoundedRectangle;
            rowFace.CornerRadius = 12f;
            rowFace.Colour = UiColours.PanelRaised;
            var medal = Node(game, row.Transform, "Medal", UiAnchor.Left, new(10f, 0f), new(42f, 42f));
            // The metals repeat in order, so levels 1, 4 and 7 get gold, 2, 5 and 8 silver, and 3,
            // 6 and 9 bronze.
            medal.AddComponent<Image>().Sprite = medals[i % 3];
            Label(Node(game, row.Transform, "Level", UiAnchor.Left, new(64f, 0f), new(180f, 40f)), $"Level {i + 1}", 22f, UiColours.Text, bold: true, TextAnchor.Left);
            // Sample times rise evenly from 9.8 for level 1 to 9.8 + 8 * 1.7 = 23.4 for level 9;
            // the first matches the best time named in the pop-up.
            var seconds = 9.8f + i * 1.7f;
            Label(Node(game, row.Transform, "Time", UiAnchor.Right, new(-16f, 0f), new(110f, 40f)),
                seconds.ToString("0.0 s", System.Globalization.CultureInfo.InvariantCulture), 22f, UiColours.TextMuted, bold: false, TextAnchor.Right);
        }
    }

    private static Animator Popup(Game game, Transform root)
    {
        // The negative y lifts the box off the bottom edge, as the offset counts downwards.
        var popup = Node(game, root, "Popup", UiAnchor.BottomLeft, new(40f, -26f), new(480f, 170f));
        popup.AddComponent<Image>().AsPanel(UiColours.PanelRaised);
        var p = popup.Transform;
        var medal = Node(game, p, "Popup Medal", UiAnchor.Left, new(24f, 0f), new(110f, 110f));
        medal.AddComponent<Image>().Sprite = ShowcaseArt.Medal(MedalArt.GoldColour, 1f);
        Label(Node(game, p, "Popup Title", UiAnchor.TopLeft, new(152f, 30f), new(310f, 56f)), "Gold medal!", 44f, UiColours.Gold, bold: true, TextAnchor.Left).Shadow = true;
        Label(Node(game, p, "Popup Body", UiAnchor.TopLeft, new(152f, 92f), new(310f, 50f)), "New best time: 9.8 s", 22f, UiColours.Text, bold: false, TextAnchor.TopLeft);
        var animator = popup.AddComponent<Animator>();
        // Unscaled time lets the pop-up open and close even while game time is slowed or stopped.
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        // The controller is built around the parameter name that ShowcaseScreen declares, so both
        // sides use one constant.
        animator.Controller = PanelAnimations.Toggle(ShowcaseScreen.PopupParameter);
        return animator;
    }

    /// <summary>
    /// Makes the face, button and centred label, but connects no click: the caller does that on the
    /// returned button, or disables it.
    /// </summary>
    private static Button PillButton(Game game, Transform parent, string name, Vector2 position, Vector2 size, Colour face, string label, Colour labelColour, float fontSize)
    {
        var obj = Node(game, parent, name, UiAnchor.Top, position, size);
        var image = obj.AddComponent<Image>();
        image.Shape = ImageShape.Pill;
        image.Colour = face;
        // The lower edge is the face colour blended 18 percent towards black; the face's own alpha
        // is put back so that only the shade changes.
        image.GradientBottom = Colour.Lerp(face, Colour.Black, 0.18f) with { A = face.A };
        image.ShadowSize = 16f;
        image.ShadowOffset = new Vector2(0f, 5f);
        var button = obj.AddComponent<Button>();
        Label(Node(game, obj.Transform, name + " Label", UiAnchor.Center, Vector2.Zero, size), label, fontSize, labelColour, bold: true, TextAnchor.Center);
        return button;
    }

    /// <summary>
    /// Centres the sprite in its parent unless an offset is given, and names the object after the
    /// sprite.
    /// </summary>
    private static void Icon(Game game, Transform parent, Sprite sprite, float size, Vector2? offset = null)
    {
        var icon = Node(game, parent, sprite.Name, UiAnchor.Center, offset ?? Vector2.Zero, new(size, size));
        var image = icon.AddComponent<Image>();
        image.Sprite = sprite;
        // Icons lie on top of buttons, so they are kept out of pointer hits and the press reaches
        // the button below.
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Puts the text on the object it is given rather than on a new child, so the caller sets the
    /// box first. The text is returned for callers that update it later or add a shadow.
    /// </summary>
    private static Text Label(SceneObject obj, string value, float size, Colour colour, bool bold, TextAnchor alignment)
    {
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Colour = colour;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Lets the builders here pass transforms as parents, while UiBuild.Box takes the scene object.
    /// </summary>
    private static SceneObject Node(Game game, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuild.Box(parent.SceneObject, name, anchor, position, size);
}
