/*
 * Build puts the scene's objects together once, in a single pass, using Add for the objects that
 * are a mesh with a material. After that, motion comes from two private components: Spin turns the
 * ball, and DemoHud creates its canvas in Start and moves the bar in Update. The portal joins two
 * objects through one shared texture, which its camera draws into and its face displays. Build
 * clears nothing first, so a second call would add a second set of objects.
 */
namespace Orbplay.Desktop;

/// <summary>A small scene that shows the window works: a track of boxes, a glossy ball, a sky, sparks and a HUD.</summary>
public static class DemoScene
{
    static readonly Color Ink = Color.Hex("#1B2559");

    public static void Build()
    {
        RenderSettings.skybox = "sunset";
        var camGo = new GameObject("Main Camera");
        var cam = camGo.AddComponent<Camera>();
        cam.isMain = true;
        // The host draws the window's view from Camera.main, and only while that camera is enabled
        // and has no target texture.
        cam.MakeMain();
        camGo.transform.position = new Vector3(0, 4.5f, -7f);
        camGo.transform.LookAt(new Vector3(0, 0.5f, 6f));

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.transform.rotation = Mathq.Euler(50f, -30f, 0f);

        var track = new MeshBuilder { color = new Color(0.48f, 0.4f, 0.95f) };
        // Segments are 2 long and spaced 2 apart, so they meet without gaps from z = -1 to z = 59.
        // The floor's top lies at y = 0, and the kerbs at x = 2.7, 0.4 wide, start at its edge, x
        // = 2.5.
        for (int i = 0; i < 30; i++)
        {
            track.color = i % 2 == 0 ? new Color(0.48f, 0.4f, 0.95f) : new Color(0.55f, 0.47f, 1f);
            track.Box(new Vector3(0, -0.25f, i * 2f), new Vector3(5f, 0.5f, 2f));
            track.color = i % 2 == 0 ? Color.white : Color.Hex("#22D3D3");
            track.Box(new Vector3(-2.7f, 0f, i * 2f), new Vector3(0.4f, 0.8f, 2f));
            track.Box(new Vector3(2.7f, 0f, i * 2f), new Vector3(0.4f, 0.8f, 2f));
        }
        // All 90 boxes share one mesh, so the track is one object with one material.
        Add("Track", track.ToMesh("Track"), new Material { gloss = 0.2f }, Vector3.Zero);

        // A radius of 0.7 at height 0.7 rests the ball on the track.
        var ball = Add("Ball", MeshBuilder.CreateSphere(0.7f, 32, 20),
            new Material { color = Color.Hex("#FF5468"), gloss = 0.9f }, new Vector3(0, 0.7f, 0.5f));
        ball.AddComponent<Spin>();

        // The six coins share this one material, so a change to it shows on all of them.
        var coin = new Material { color = Color.Hex("#FFA81E"), gloss = 0.8f, emission = new Color(0.15f, 0.08f, 0f) };
        for (int i = 0; i < 6; i++)
        {
            var c = Add("Coin", MeshBuilder.CreateCylinder(0.45f, 0.12f, 24), coin, new Vector3(0, 0.8f, 5f + i * 3f));
            c.transform.rotation = Mathq.Euler(90f, 0f, 0f);
        }

        var sparks = new GameObject("Sparks");
        sparks.transform.position = new Vector3(0, 0.9f, 5f);
        // The end colour has zero alpha, so sparks fade out as they turn orange.
        sparks.Add(new ParticleSystem
        {
            maxParticles = 200,
            rate = 60f,
            loop = true,
            color = Color.Hex("#FFD75E"),
            endColor = Color.Hex("#FF8A1E").WithAlpha(0f),
            speed = 3f,
            gravity = 4f,
            playOnAwake = true,
        });

        var sign = new GameObject("Sign");
        sign.transform.position = new Vector3(0, 2.6f, 12f);
        var text = sign.AddComponent<TextMesh>();
        text.text = "DRAG!";
        text.characterSize = 1.4f;

        // A portal: a second camera draws another sky into a texture the ring's face shows.
        var view = new RenderTexture(256, 256);
        var portalCam = new GameObject("Portal Camera");
        portalCam.transform.position = new Vector3(0, 3f, 40f);
        portalCam.transform.rotation = Mathq.Euler(10f, 0f, 0f);
        var pc = portalCam.AddComponent<Camera>();
        // The target texture puts this camera in the host's offscreen pass, which runs before the
        // main view.
        pc.targetTexture = view;
        portalCam.AddComponent<Skybox>().material = "night";
        var face = Add("Portal", MeshBuilder.CreateSphere(1.4f, 24, 12),
            new Material { shader = ShaderKind.Unlit, renderTexture = view }, new Vector3(-4.5f, 2.2f, 16f));
        // Squashing z to a tenth turns the sphere into a thin disc, 0.14 deep each side of its
        // centre.
        face.transform.localScale = new Vector3(1f, 1f, 0.1f);

        var guide = new GameObject("Guide").AddComponent<LineRenderer>();
        // Held 0.05 above the floor so the line does not coincide with its surface.
        guide.SetPositions([new Vector3(0, 0.05f, 1.5f), new Vector3(0.6f, 0.05f, 3.5f), new Vector3(1.5f, 0.05f, 5.5f)]);
        guide.startWidth = 0.25f;
        guide.endWidth = 0.05f;
        guide.startColor = Color.white.WithAlpha(0.9f);
        guide.endColor = Color.white.WithAlpha(0.2f);

        new GameObject("Hud").AddComponent<DemoHud>();
    }

    static GameObject Add(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return go;
    }

    sealed class Spin : MonoBehaviour
    {
        /// <summary>
        /// Scaling by the frame time keeps the speed at 90 degrees a second: 1.5 a frame at 60 fps,
        /// 3 at 30.
        /// </summary>
        protected override void Update() => transform.Rotate(new Vector3(Time.deltaTime * 90f, 0, 0), true);
    }

    /// <summary>A stand-in for the real screens, built with the UI kit: a level title, a progress bar and a button.</summary>
    sealed class DemoHud : MonoBehaviour
    {
        /// <summary>
        /// Null until Start has built the bar, which is why Update checks it.
        /// </summary>
        Image? fill;

        protected override void Start()
        {
            var canvas = Canvas.Create("Hud");
            var title = Top(UI.Element("Title", canvas, new Vector2(1080, 120)), 60);
            var text = title.gameObject.AddComponent<Text>();
            text.text = "LEVEL 13";
            text.fontSize = 110;
            text.outlineColor = Ink;
            text.outlineWidth = 9;

            var bar = Top(UI.Element("Bar", canvas, new Vector2(500, 34)), 200);
            bar.gameObject.AddComponent<Image>().color = Ink.WithAlpha(0.6f);
            // 12 units smaller than the bar each way, leaving a 6-unit border all round.
            var inner = UI.Element("Fill", bar, new Vector2(488, 22));
            fill = inner.gameObject.AddComponent<Image>();
            fill.color = Color.Hex("#2FC653");
            // Update drives fillAmount, which relies on this type.
            fill.type = ImageType.Filled;

            var thumb = UI.Element("Thumb", canvas, new Vector2(160, 160));
            // Anchors and pivot share the top right corner, so the offset below is a 40-unit
            // margin from both edges.
            thumb.anchorMin = thumb.anchorMax = thumb.pivot = new Vector2(1, 1);
            thumb.anchoredPosition = new Vector2(-40, -40);
            thumb.gameObject.AddComponent<Image>().color = Ink.WithAlpha(0.5f);
            UI.Element("Ball", thumb, new Vector2(160, 160)).gameObject.AddComponent<UIModel>().model = GameObject.Find("Ball");

            var lip = UI.Element("Lip", canvas, new Vector2(480, 150));
            // Heights here are measured from the top of a 1920-high canvas, then taken from its
            // half, 960. The lip lands at -615 and the button at -600, so 15 units of darker green
            // show beneath the button.
            lip.anchoredPosition = new Vector2(0, 960 - 1575);
            lip.gameObject.AddComponent<Image>().color = Color.Hex("#1F9A3C");
            var button = UI.Element("Play", canvas, new Vector2(480, 150));
            button.anchoredPosition = new Vector2(0, 960 - 1560);
            button.gameObject.AddComponent<Image>().color = Color.Hex("#2FC653");
            var label = UI.Element("Label", button, new Vector2(480, 150)).gameObject.AddComponent<Text>();
            label.text = "PLAY";
            label.fontSize = 100;
            label.outlineColor = Color.Hex("#1F7A35");
            label.outlineWidth = 6;
        }

        /// <summary>
        /// Pins the element's top edge fromTop units below its parent's top, centred across. The
        /// title at 60, 120 high, ends at 180, and the bar starts at 200.
        /// </summary>
        static RectTransform Top(RectTransform rt, float fromTop)
        {
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1f);
            rt.anchoredPosition = new Vector2(0, -fromTop);
            return rt;
        }

        protected override void Update()
        {
            // Maps the sine's -1 to 1 onto 0 to 1, so the bar starts from half at time 0 and
            // repeats about every 6.3 seconds.
            if (fill != null) fill.fillAmount = 0.5f + 0.5f * MathF.Sin(Time.time);
        }
    }
}
