using System.Collections;
using System.Globalization;
using ApexHunt.Engine;

namespace ApexHunt.Game.FrontEnd;

/// <summary>
/// The loading cover: loads the scene named by <see cref="scenename"/> while a bar fills over about a
/// second, and lets the new scene appear only once the bar is full.
/// </summary>
public sealed class Async_Loading : Component
{
    /// <summary>The scene the next loader loads; shared by every loader and kept across scenes.</summary>
    public static string scenename = string.Empty;

    // One label per whole percent, made once, so the bar's label costs nothing per frame.
    private static readonly string[] PercentLabels = CreatePercentLabels();

    public Text? m_Text;
    public Button? m_Button;
    public Image loadingSlider = null!;
    public Text loadingText = null!;

    protected override void Start() => loadButton();

    public void loadButton() => StartCoroutine(LoadScene());

    /// <summary>The label for a fill amount: "&lt;size=35&gt;N%&lt;/size&gt;" with N the nearest whole percent.</summary>
    public static string PercentLabel(float fillAmount)
    {
        var percent = (int)MathF.Round(Math.Clamp(fillAmount, 0f, 1f) * 100f, MidpointRounding.AwayFromZero);
        return PercentLabels[percent];
    }

    private IEnumerator LoadScene()
    {
        yield return null;
        var operation = Scenes.LoadSceneAsync(scenename);
        if (operation is null)
        {
            yield break;
        }

        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            loadingSlider.FillAmount += Time.DeltaTime * 0.5f * 2f;
            loadingText.Value = PercentLabel(loadingSlider.FillAmount);
            if (operation.Progress >= 0.9f && loadingSlider.FillAmount == 1f)
            {
                operation.AllowSceneActivation = true;
            }

            yield return null;
        }
    }

    private static string[] CreatePercentLabels()
    {
        var labels = new string[101];
        for (var i = 0; i < labels.Length; i++)
        {
            labels[i] = string.Format(CultureInfo.InvariantCulture, "<size=35>{0}%</size>", i);
        }

        return labels;
    }
}
