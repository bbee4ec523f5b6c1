namespace BlastMaze.Game;

/// <summary>The character choice panel: the chosen character's picture and name; its button switches character ("PlayerStyle").</summary>
public sealed class PlayerStyle : Component
{
    public Sprite? ImgStyle1;
    public Sprite? ImgStyle2;
    public Image? CharView;
    public Text? CharacterName;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt("PlayerStyle", PlayerScript.PirateKingStyle) == PlayerScript.PirateKingStyle) Show(ImgStyle1, PlayerScript.PirateKingName);
        else Show(ImgStyle2, PlayerScript.TomatoBoyName);
    }

    /// <summary>Switches to the other character; it takes effect at the next match.</summary>
    public void ButtonBack()
    {
        if (PlayerPrefs.GetInt("PlayerStyle", PlayerScript.PirateKingStyle) != PlayerScript.PirateKingStyle)
        {
            PlayerPrefs.SetInt("PlayerStyle", PlayerScript.PirateKingStyle);
            Show(ImgStyle1, PlayerScript.PirateKingName);
        }
        else
        {
            PlayerPrefs.SetInt("PlayerStyle", PlayerScript.TomatoBoyStyle);
            Show(ImgStyle2, PlayerScript.TomatoBoyName);
        }
    }

    private void Show(Sprite? picture, string characterName)
    {
        if (CharView != null)
        {
            CharView.sprite = picture;
            CharView.SetNativeSize();
        }
        if (CharacterName != null) CharacterName.text = characterName;
    }
}
