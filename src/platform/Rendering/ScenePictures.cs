using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorbly.Platform;

/// <summary>
/// Every picture a scene can show, at the size it shows it in pixels: the world's sprites and
/// particle pictures, every interface image's picture or face (and shadow) — hidden panels and
/// their hidden children included, each button's face in all its shades at its hover size, each
/// control's keyboard mark — and
/// whatever the scene's <see cref="IPictureSource"/> components say they may put up (the pictures
/// of a template they will instantiate are found by building it once, aside: the celebration a
/// finish sets off). Sizes follow
/// the layout at the screen's present size; a picture later shown larger is grown by the cache.
/// </summary>
public sealed class ScenePictures
{
    private static readonly SelectionState[] ShadedStates = [SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed];

    // The main camera's usual view: half-height 5 world units.
    private const float LevelHalfHeight = 5f;

    private const float WorldHeadroom = 1.25f;

    private static readonly ConditionalWeakTable<Template, List<(Sprite Sprite, float Scale)>> TemplatePictures = [];
    private static readonly ConditionalWeakTable<AnimatorController, StrongBox<float>> AnimatedScales = [];

    // A template's interface, laid out at the reference screen: a larger window grows them in the cache.
    private static readonly ConditionalWeakTable<Template, List<PictureRequest>> TemplateInterfaces = [];

    private readonly List<PictureRequest> requests = [];
    private readonly HashSet<Template> templatesSeen = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Image, UiBounds> imageBoxes = new(ReferenceEqualityComparer.Instance);
    private readonly UiShapes shapes;
    private float pixelsPerUnit;

    public ScenePictures(UiShapes shapes)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        this.shapes = shapes;
    }

    /// <summary>What the last <see cref="Collect"/> found.</summary>
    public IReadOnlyList<PictureRequest> Requests => requests;

    /// <summary>Lists every picture <paramref name="game"/>'s live objects can show.</summary>
    public IReadOnlyList<PictureRequest> Collect(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        requests.Clear();
        imageBoxes.Clear();
        templatesSeen.Clear();
        pixelsPerUnit = Camera.Main(game)?.PixelsPerUnit ?? game.Screen.Height / (2f * LevelHalfHeight);
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].GetComponent<Canvas>() is { } canvas && !objects[i].IsDestroyed) Interface(canvas);
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed) continue;
            if (obj.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } renderer)
                World(sprite, MaxScale(renderer.Transform));
            if (obj.GetComponent<ParticleSystem>() is { ParticleSprite: { } piece } system)
                World(piece, Math.Max(system.StartSize.Max, system.StartSize.Max * system.EndSizeScale) / Math.Max(piece.Size.X, piece.Size.Y));
            foreach (var component in obj.Components)
                if (component is IPictureSource source) source.ListPictures(this);
        }
        return requests;
    }

    /// <summary>
    /// A sprite the world may show, <paramref name="scale"/> times its own size. Code moves and
    /// scales world objects as it likes (a rider squashing as it lands, a star pulsing), so a world
    /// picture is made a step larger than it stands now.
    /// </summary>
    public void World(Sprite sprite, float scale = 1f)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var pixels = pixelsPerUnit * Math.Abs(scale) * WorldHeadroom;
        requests.Add(new PictureRequest(sprite.Drawing, sprite.Size.X * pixels, sprite.Size.Y * pixels));
    }

    /// <summary>A sprite <paramref name="image"/> may be given later, at the size that image is laid out.</summary>
    public void InImage(Image image, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(image);
        ArgumentNullException.ThrowIfNull(sprite);
        if (!imageBoxes.TryGetValue(image, out var box)) return;
        var shown = image.PreserveAspect ? Fit(box, sprite.Size) : box;
        requests.Add(new PictureRequest(sprite.Drawing, shown.Width, shown.Height));
    }

    /// <summary>The world and interface pictures of what <paramref name="template"/> builds (a countdown that first comes up long after the load).</summary>
    public void FromTemplate(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!templatesSeen.Add(template)) return;
        foreach (var (sprite, scale) in TemplatePictures.GetValue(template, BuildAside)) World(sprite, scale);
        requests.AddRange(TemplateInterfaces.GetValue(template, InterfaceAside));
    }

    /// <summary>Builds the template in a game of its own and notes the pictures of its canvases.</summary>
    private List<PictureRequest> InterfaceAside(Template template)
    {
        var aside = new ScenePictures(shapes);
        try
        {
            var game = new Game();
            game.Instantiate(template);
            foreach (var obj in game.Objects)
                if (obj.GetComponent<Canvas>() is { } canvas && obj.Transform.Parent is null) aside.Interface(canvas);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or KeyNotFoundException)
        {
            // As with the world pictures: what was found before the failure still counts.
        }
        return [.. aside.requests];
    }

    /// <summary>Builds the template in a game of its own and notes what its world pictures are; a template that cannot be built aside shows nothing here.</summary>
    private static List<(Sprite Sprite, float Scale)> BuildAside(Template template)
    {
        var found = new List<(Sprite, float)>();
        try
        {
            var aside = new Game();
            aside.Instantiate(template);
            foreach (var obj in aside.Objects)
            {
                if (obj.GetComponent<SpriteRenderer>() is { Sprite: { } sprite } renderer) found.Add((sprite, MaxScale(renderer.Transform)));
                if (obj.GetComponent<ParticleSystem>() is { ParticleSprite: { } piece } system)
                    found.Add((piece, Math.Max(system.StartSize.Max, system.StartSize.Max * system.EndSizeScale) / Math.Max(piece.Size.X, piece.Size.Y)));
            }
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException or KeyNotFoundException)
        {
            // Its parts look for their scene; what was found before that still counts.
        }
        return found;
    }

    private void Interface(Canvas canvas)
    {
        var scale = canvas.ScaleFactor;
        Children(canvas.Transform, canvas.Bounds, scale, 1f);
    }

    /// <summary>Walks the interface below <paramref name="parent"/>; <paramref name="grown"/> is how much larger than laid out the animations above may show it.</summary>
    private void Children(Transform parent, UiBounds layout, float scale, float grown)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            // A canvas below another is a root of its own, laid out from its own size.
            if (obj.IsDestroyed || obj.GetComponent<Canvas>() is not null) continue;
            var rect = obj.GetComponent<UiRect>();
            var own = rect?.Resolve(layout) ?? layout;
            var growth = grown * Growth(obj);
            if (rect is not null && obj.GetComponent<Image>() is { } image) Image(image, own, scale * growth);
            if (rect is not null && obj.GetComponent<Selectable>() is not null) FocusRing(obj.GetComponent<Image>(), own, scale * growth);
            Children(children[i], own, scale, growth);
        }
    }

    /// <summary>
    /// The face (and shadow) <paramref name="image"/> shows when code lays it out at
    /// <paramref name="size"/> reference pixels later on: a ring that moves from one target
    /// to the next takes each one's size.
    /// </summary>
    public void Face(Image image, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (image.ActiveSprite is not null || !(size.X > 0f && size.Y > 0f)) return;
        var scale = image.SceneObject.GetComponent<UiRect>()?.Canvas?.ScaleFactor ?? 1f;
        Faces(image, new UiBounds(0f, 0f, size.X * scale, size.Y * scale), size, scale);
    }

    /// <summary>The keyboard's mark a control shows once keys select it: its size is the control's own, so each size of control has its own ring.</summary>
    private void FocusRing(Image? image, UiBounds layout, float scale)
    {
        var size = layout.Size;
        if (!(size.X > 0f && size.Y > 0f)) return;
        var room = 2f * UiShapes.FocusMargin;
        requests.Add(new PictureRequest(shapes.FocusRingFor(image, size), (size.X + room) * scale, (size.Y + room) * scale));
    }

    private void Image(Image image, UiBounds layout, float scale)
    {
        var box = new UiBounds(layout.X * scale, layout.Y * scale, layout.Width * scale, layout.Height * scale);
        imageBoxes[image] = box;
        if (image.Sprite is { } sprite) InImage(image, sprite);
        if (image.OverrideSprite is { } shown) InImage(image, shown);
        if (image.ActiveSprite is not null) return;
        Faces(image, box, layout.Size, scale);
    }

    private void Faces(Image image, UiBounds box, Vector2 size, float scale)
    {
        var button = image.SceneObject.GetComponent<Button>();
        if (image.ShadowSize > 0f && image.ShadowColour.A > 0)
        {
            var pad = image.ShadowSize * scale;
            requests.Add(new PictureRequest(shapes.Shadow(image, size), box.Width + 2 * pad, box.Height + 2 * pad));
        }
        if (UiShapes.IsPlain(image))
        {
            // Filled straight in its colour: no picture to make.
        }
        else if (button is null)
        {
            requests.Add(new PictureRequest(shapes.Face(image, image.Colour, size), box.Width, box.Height));
        }
        else
        {
            foreach (var state in ShadedStates)
                requests.Add(new PictureRequest(shapes.Face(image, button.Shade(image.Colour, state), size), box.Width, box.Height));
        }
        if (image.SceneObject.GetComponent<InputField>() is { } field)
            requests.Add(new PictureRequest(shapes.Face(image, image.Colour, size, field.CaretColour), box.Width, box.Height));
    }

    /// <summary>The most an object's own animations and its button's hover make it larger than laid out.</summary>
    private static float Growth(SceneObject obj)
    {
        var growth = 1f;
        if (obj.GetComponent<Button>() is { } button) growth = Math.Max(1f, button.Look.HoverScale);
        if (obj.GetComponent<Animator>() is { Controller: { } controller }) growth *= AnimatedScales.GetValue(controller, LargestScale).Value;
        return growth;
    }

    /// <summary>The largest scale any state of <paramref name="controller"/> reaches, sampled a frame apart (eased overshoots included).</summary>
    private static StrongBox<float> LargestScale(AnimatorController controller)
    {
        var largest = 1f;
        foreach (var state in controller.States)
        {
            if (state.Clip is not { } clip) continue;
            var length = Math.Min(clip.Duration, 30f);
            for (var t = 0f; t <= length + 1e-4f; t += 1f / 60f)
            {
                var pose = clip.Sample(t).Scale;
                largest = MathF.Max(largest, MathF.Max(MathF.Abs(pose.X), MathF.Abs(pose.Y)));
            }
        }
        return new StrongBox<float>(largest);
    }

    private static float MaxScale(Transform transform)
    {
        var scale = transform.LossyScale;
        return MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    private static UiBounds Fit(UiBounds box, Vector2 aspect)
    {
        var scale = MathF.Min(box.Width / aspect.X, box.Height / aspect.Y);
        var size = aspect * scale;
        return new UiBounds(box.Center.X - size.X / 2, box.Center.Y - size.Y / 2, size.X, size.Y);
    }
}
