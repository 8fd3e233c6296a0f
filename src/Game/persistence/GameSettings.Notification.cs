namespace ORVANE;

public partial class GameSettings
{
    /// <summary>A local notification's text; nothing in the game schedules one.</summary>
    [Serializable]
    public class Notification
    {
        public string title = "";
        public string message = "";
    }
}
