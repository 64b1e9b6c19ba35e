namespace Orbplay.Screens;

/// <summary>
/// A ball's menu model from the collection's pool, drawn by the UI model at its place when there is one. A place
/// may hold a flat picture of a ball (a child named "picture"), shown while no model could be had.
/// </summary>
public static class UiBall
{
    public const string PictureName = "picture";

    public static GameObject? Take(Transform place, int id)
    {
        var ball = DataBallManager.Instance?.PoolBallUI(place, id);
        if (place.gameObject.GetComponent<UIModel>() is { } view) view.model = ball;
        for (int i = 0; i < place.childCount; i++)
        {
            var child = place.GetChild(i).gameObject;
            if (child.name == PictureName) child.SetActive(ball == null);
        }
        return ball;
    }
}
