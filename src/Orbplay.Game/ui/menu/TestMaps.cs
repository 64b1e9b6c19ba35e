namespace Orbplay.Screens;

/// <summary>The level picker of authoring runs: jumps the saved progress to a typed level and rebuilds the chain.</summary>
public sealed class TestMaps : MonoBehaviour
{
    public required InputField input;

    public void SetTest()
    {
        if (!int.TryParse(input.text.Trim(), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int level) || level < 0)
            return;
        var data = DataGameManager.Instance;
        if (data == null) return;
        data.SetTest(level);
        GameManager.Instance?.InitTest();
        MenuUI.Instance?.ChangeLevelText();
    }
}
