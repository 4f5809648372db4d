using Stormline.Platform;
using Stormline.Platform.UI;

namespace Stormline.Game;

/// <summary>A pointer handler on an on-screen control group: its buttons start hidden and a press is recorded.</summary>
public class PointHandler : Behaviour
{
    public SceneObject[] UIButtons = Array.Empty<SceneObject>();
    public bool isPause;

    protected override void OnCreate()
    {
        foreach (var b in UIButtons) b.SetActive(false);
    }

    protected override void OnPointerDown(PointerEvent e) => isPause = true;

    protected override void OnPointerUp(PointerEvent e) => Log.Line("Upppppppppppppppppppppppppp");
}
