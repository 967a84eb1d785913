using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>
/// A speech of the narrator: its lines are typed one by one into its own panel beside his portrait; a tap
/// finishes the line being typed or brings the next one, and the tap after the last closes the panel.
/// </summary>
public sealed class NarratorSpeech : NarratorBase
{
    public string[] texts = [];
    public Node? _speechScene;
    public Button? _printNextButton;
    public Typewriter? _textTyper;

    private readonly Queue<string> _dialogueLines;
    private Action? _completed;

    public NarratorSpeech() => _dialogueLines = new Queue<string>();

    /// <summary>Lines still waiting behind the one shown.</summary>
    public int LinesLeft => _dialogueLines.Count;

    public void ShowSpeech(bool isInSubSeq)
    {
        _speechScene?.SetActive(true);
        onStartAction.Invoke();
        if (_textTyper is not null)
        {
            if (_completed is not null)
                _textTyper.Finished.Unlisten(_completed);
            _completed = () => HandlePrintCompleted(isInSubSeq);
            _textTyper.Finished.Listen(this, _completed);
        }
        if (_printNextButton is not null)
        {
            _printNextButton.OnClick.RemoveAllListeners();
            _printNextButton.OnClick.AddListener(HandlePrintNextClicked);
        }
        _dialogueLines.Clear();
        foreach (var term in texts)
            _dialogueLines.Enqueue(Localization.Get(term));
        ShowScript();
    }

    public void ShowScript()
    {
        if (_dialogueLines.Count == 0 || _textTyper is null)
            return;
        _textTyper.Play(_dialogueLines.Dequeue());
    }

    public void HandlePrintNextClicked()
    {
        if (_textTyper is { IsRunning: true })
        {
            _textTyper.Complete();
            return;
        }
        ShowScript();
    }

    public void HandlePrintCompleted(bool isInSubSeq)
    {
        if (_dialogueLines.Count > 0 || _printNextButton is null)
            return;
        _printNextButton.OnClick.RemoveAllListeners();
        _printNextButton.OnClick.AddListener(DisableSpeechScene);
        if (next && Manager is { } manager)
            _printNextButton.OnClick.AddListener(isInSubSeq ? manager.NextSubSeq : manager.Next);
    }

    public void DisableSpeechScene()
    {
        _speechScene?.SetActive(false);
        _printNextButton?.OnClick.RemoveAllListeners();
        onCompleteAction.Invoke();
    }
}
