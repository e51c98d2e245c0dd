/*
 * Shows and hides the mood faces on the figure and the animated cover over its head. InitMoodFaces
 * and InitFaceCover look up the nodes and put them in their hidden state, so they come before the
 * other calls; a node that was not found stays null and is skipped later. Mood events then reach
 * ResetMoodFaces through OnChangeMoodFace, while the cover is switched by ForceShowCoverFace.
 */
using System.Globalization;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;
using Tavrel.Game.Run.Events;

namespace Tavrel.Game.Role;

// Mood faces on the figure and the face cover over the head.
public sealed partial class RolePrince
{
    public static readonly string NodeMoodFaces = "modelPoint/moodFaces";
    public static readonly string NodeModeHappy = "moodHappy";
    public static readonly string NodeModeAngry = "moodAngry";
    public static readonly string NodeFaceCover = "faceCover";

    public SceneObject? moodFacePart, moodHappyNode, moodAngryNode;
    public SceneObject[] moodHappyNodeList = [];
    public MoodFaceType currentMoodFace;
    public Transform? faceCoverTrans;
    public ClipPlayer? faceCoverAnim;

    public void InitMoodFaces()
    {
        moodFacePart = Transform.Find(NodeMoodFaces)?.SceneObject;
        if (moodFacePart is not null)
        {
            moodFacePart.SetActive(true);
            moodHappyNode = moodFacePart.Transform.Find(NodeModeHappy)?.SceneObject;
            if (moodHappyNode is not null)
            {
                // The parent nodes stay active and only the single faces are switched, since a
                // face under an inactive parent would not show.
                moodHappyNode.SetActive(true);
                var faces = new List<SceneObject>();
                for (var i = 1; i <= moodHappyNode.Transform.ChildCount; i++)
                {
                    var name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", NodeModeHappy, i);
                    // A missing number is skipped, so a face's list index is its number minus 1
                    // only while the children are numbered without gaps.
                    if (moodHappyNode.Transform.Find(name)?.SceneObject is not { } face) continue;
                    face.SetActive(false);
                    faces.Add(face);
                }
                moodHappyNodeList = [.. faces];
            }
            moodAngryNode = moodFacePart.Transform.Find(NodeModeAngry)?.SceneObject;
            moodAngryNode?.SetActive(false);
        }
        currentMoodFace = MoodFaceType.None;
    }

    /// <summary>Shows one happy face (or none); the first angry mood changes nothing at all.</summary>
    public void ResetMoodFaces(MoodFaceType moodFaceType)
    {
        if (moodFaceType == MoodFaceType.Angry_1) return;
        currentMoodFace = moodFaceType;
        // A mood with the value 3 shows list entry 2. Moods outside the happy range give -1, which
        // matches no entry and so hides the happy faces.
        var shown = moodFaceType is >= MoodFaceType.Happy_1 and <= MoodFaceType.Happy_4 ? (int)moodFaceType - 1 : -1;
        for (var i = 0; i < moodHappyNodeList.Length; i++)
        {
            var face = moodHappyNodeList[i];
            if (i == shown) face.SetActive(true);
            else if (face.ActiveSelf) face.SetActive(false);
        }
        moodAngryNode?.SetActive(false);
    }

    // The story's mood elements ask for a face; the event's target is not read.
    void OnChangeMoodFace(object? sender, Framework.Events.EventArgs e)
    {
        if (e is RoleChangeMoodEventArgs mood) ResetMoodFaces(mood.MoodFaceType);
    }

    public void InitFaceCover()
    {
        if (BodyPart?.RoleHead.Find(NodeFaceCover) is not { } cover) return;
        faceCoverTrans = cover;
        faceCoverAnim = cover.SceneObject.GetComponentInChildren<ClipPlayer>(true);
        ForceShowCoverFace(false);
    }

    public override void ForceShowCoverFace(bool ifShow)
    {
        if (faceCoverTrans is null) return;
        faceCoverTrans.SceneObject.SetActive(ifShow);
        if (faceCoverAnim is not { } anim) return;
        anim.WrapMode = WrapMode.Loop;
        anim.Stop();
        anim.Play();
        if (ifShow) return;
        // Hiding rewinds the clip states to 0 and samples them before the stop, so the cover is
        // left in its opening pose; showing has already returned with the loop playing.
        foreach (var state in anim) state.NormalizedTime = 0f;
        anim.Sample();
        anim.Stop();
    }
}
