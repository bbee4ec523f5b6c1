namespace BlastMaze.Game;

/// <summary>The direction arrow at the avatar: it turns toward the joystick's angle while the joystick is held.</summary>
public sealed class ArrowControl : Component
{
    /// <summary>How far out the arrow glides along its pivot's x axis.</summary>
    public static readonly Vector3 OutPosition = new(0.5f, 0, 0);

    /// <summary>The pivot that turns.</summary>
    public GameObject? Trans;
    /// <summary>The picture, a child of the pivot.</summary>
    public GameObject? Arrow;

    public void StartMoveArrow(float angle)
    {
        if (Trans == null || Arrow == null) return;
        Arrow.SetActive(true);
        Trans.transform.localEulerAngles = new Vector3(0, 0, angle);
        Arrow.transform.localPosition = Vector3.Zero;
    }

    public void MoveArrow(float angle)
    {
        if (Trans == null || Arrow == null) return;
        Trans.transform.localEulerAngles = new Vector3(0, 0, angle);
        var p = Arrow.transform.localPosition;
        Arrow.transform.localPosition = Vector3.Lerp(p, OutPosition, Mathf.Clamp01(Time.deltaTime * 5f));
    }

    public void EndMove()
    {
        if (Arrow != null && Arrow.activeSelf) Arrow.SetActive(false);
    }
}
