using Fasl.Engine.Audio;
using Fasl.Engine.Core;
using Fasl.Engine.Ui;
using Fasl.Scenes.Sound;

namespace Fasl.Scenes.Menu;

/// <summary>The menu's interface sounds on one small source: a click for buttons, a chime for a purchase, a thud when coins fall short.</summary>
public sealed class MenuSounds
{
    private readonly AudioSource _source;
    private readonly AudioClip _click = SoundDesign.Click();
    private readonly AudioClip _purchase = SoundDesign.Purchase();
    private readonly AudioClip _denied = SoundDesign.Denied();

    public MenuSounds(SceneObject owner) => _source = owner.AddComponent<AudioSource>(a => a.Bus = AudioBus.Ui);

    public void Click() => _source.PlayOneShot(_click);

    public void Purchase() => _source.PlayOneShot(_purchase);

    public void Denied() => _source.PlayOneShot(_denied);

    /// <summary>Makes the button click audibly, then do the action.</summary>
    public Button Bind(Button button, Action action)
    {
        button.OnClick.AddListener(Click);
        button.OnClick.AddListener(action);
        return button;
    }
}
