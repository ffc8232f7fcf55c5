namespace Game;

/// <summary>The player's name and avatar: the name is typed in the field and saved with the major button; a picked avatar is saved at once.</summary>
public class ProfileScreen : LabelScreenRibbon
{
    /// <summary>Long enough for a handle, short enough for a row of the leaderboard.</summary>
    public const int NameLimit = 16;

    public InputField? inputField;
    public AvatarPicker? avatarPicker;
    [NotCloned] public string playerName = "";

    public override void Initialize()
    {
        base.Initialize();
        playerName = PlayerData.Required?.GetPlayerName() ?? "Player";
        if (inputField is not null)
        {
            inputField.CharacterLimit = NameLimit;
            if (inputField.Placeholder is Text placeholder)
            {
                placeholder.SupportRichText = false;
                placeholder.Value = playerName;
            }
            if (inputField.TextComponent is { } typed) typed.SupportRichText = false;
            inputField.OnValueChanged.AddListener(ReadInput);
        }
        MajorButton?.OnClick.AddListener(Save);
        avatarPicker?.Initialize();
    }

    public void ReadInput(string name) => playerName = name;

    public void Save()
    {
        PlayerData.Required?.SetPlayerName(playerName);
        GameManager.Instance?.UpdatePlayerName();
        OnClose();
    }
}
