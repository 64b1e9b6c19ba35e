namespace Orbplay.Content;

/// <summary>
/// The reward box popup: a box that flies in, opens and shows its prize over a dimmed screen. Its root is "RW": the
/// end screens' native-ad panel hides while it is up, so that no advert sits over a prize or its collect tap.
/// </summary>
public static class RewardBoxScreen
{
    public const string RootName = "RW";

    public static RewardhaveBoxUI Build(Transform canvas)
    {
        var root = UI.Element(RootName, canvas).Stretch();
        var group = root.Add<CanvasGroup>();
        var dimRt = UI.Element("dim", root.transform).Stretch();
        var dim = dimRt.Add<Image>();
        dim.color = new Color(0, 0, 0, 0);
        var cv = UI.Element("content", root.transform).Stretch();

        var target = UI.Element("rest", cv.transform, new Vector2(10, 10)).AtCanvas(540, 1000);
        var moving = UI.Element("box", cv.transform, new Vector2(360, 360)).AtCanvas(540, 1000);
        MenuKit.Picture(moving.transform, "art", MenuKit.Art + "box", new Vector2(360, 360)).rectTransform.Stretch();

        var open = UI.Element("boxOpen", cv.transform, new Vector2(420, 420)).AtCanvas(540, 1000);
        var openArt = MenuKit.Picture(open.transform, "art", MenuKit.Art + "box", new Vector2(420, 420));
        openArt.raycastTarget = true;
        var prize = UI.Element("prize", cv.transform, new Vector2(520, 520)).AtCanvas(540, 760);
        var prizeGroup = prize.Add<CanvasGroup>();
        prizeGroup.alpha = 0f;
        MenuKit.Picture(prize.transform, "glow", MenuKit.Art + "burst", new Vector2(620, 620));
        var picture = MenuKit.Picture(prize.transform, "picture", MenuKit.Art + "coin", new Vector2(260, 260));
        var posBall = UI.Element("ball", prize.transform, new Vector2(180, 180));
        posBall.Add<UIModel>();
        var amount = Widgets.Label(prize.transform, "amount", "0", 96, new Vector2(400, 120));
        amount.rectTransform.At(0.5f, 0f, new Vector2(0, 10));

        // On the content, which stays shown, so that a box that opens by itself also shows its prize.
        var anim = cv.Add<Animator>();
        anim.AddState(new AnimatorState("idle", 1.2f) { Loop = true }.Track(t =>
        {
            openArt.sprite = MenuKit.Art + "box";
            open.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.08f * MathF.Sin(t / 1.2f * MathF.Tau));
            prizeGroup.alpha = 0f;
        }));
        anim.AddState(new AnimatorState("run", 0.5f).Track(t =>
        {
            openArt.sprite = MenuKit.Art + (t < 0.15f ? "box" : "box_open");
            open.transform.localRotation = Quaternion.Identity;
            prizeGroup.alpha = Math.Clamp((t - 0.15f) / 0.35f, 0f, 1f);
            prize.localScale = new Vector3(0.5f + 0.5f * prizeGroup.alpha);
        }));

        var hintOpen = Widgets.Label(cv.transform, "tapOpen", "TAP TO OPEN", 64, new Vector2(700, 90));
        hintOpen.rectTransform.AtCanvas(540, 1330);
        var hintCollect = Widgets.Label(cv.transform, "tapCollect", "TAP TO COLLECT", 64, new Vector2(700, 90));
        hintCollect.rectTransform.AtCanvas(540, 1330);

        var box = root.gameObject.Add(new RewardhaveBoxUI
        {
            trsBoxMove = moving.transform,
            rctBoxMove = moving,
            objBoxOpen = open.gameObject,
            animBoxOpen = anim,
            imgBg = dim,
            rctCV = cv,
            canvasGroup = group,
            imgReward = picture,
            txtReward = amount,
            posBall = posBall.transform,
            sprCoin = MenuKit.Art + "coin",
            posTargetBox = target.transform,
            txtOpen = hintOpen,
            txtCollect = hintCollect,
        });
        // A tap anywhere opens the waiting box or collects the prize.
        dim.raycastTarget = true;
        MenuKit.Tap(dimRt, () => { box.OpenButton(); box.CollectBtn(); });
        MenuKit.Tap(open, () => { box.OpenButton(); box.CollectBtn(); });
        root.gameObject.SetActive(false);
        return box;
    }
}
