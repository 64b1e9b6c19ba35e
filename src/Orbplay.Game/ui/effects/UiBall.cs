namespace Orbplay.Screens;

/// <summary>A ball's menu model from the collection's pool, drawn by the UI model at its place when there is one.</summary>
public static class UiBall
{
    public static GameObject? Take(Transform place, int id)
    {
        var ball = DataBallManager.Instance?.PoolBallUI(place, id);
        if (place.gameObject.GetComponent<UIModel>() is { } view) view.model = ball;
        return ball;
    }
}
