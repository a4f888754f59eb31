namespace Furrow.Content.Scenes.Farm.Tasks;

/// <summary>
/// The crop filling: an empty grain trailer behind the player's tractor, and the filling station, a grain bin on
/// legs over a lane. The station's volume (<see cref="TractorHereForCrop"/>) lies just past the bin, as far past
/// it as the tractor's nose is ahead of the trailer's middle, so the rig that stops on entering it stands with the
/// trailer under the spout. The fill button then switches to the station's own camera, pours the grain, shows the
/// load and completes the level.
/// </summary>
public static class CropFillingTask
{
    /// <summary>Depth of the station's volume along the lane, metres.</summary>
    public const float VolumeDepth = 4f;

    public static void Build(FarmLevel level, Vector2 stationAt, float laneYaw)
    {
        var task = new GameObject("FillingTask").Transform;
        var trailer = level.Tow(TrailerRigs.Grain);
        trailer.WheatLoad.Name = "WheatOnTruck";
        trailer.WheatLoad.SetActive(false);

        var at = FarmWorld.At(stationAt);
        var rotation = MathX.Euler(0f, laneYaw, 0f);
        var station = FillingStationModel.Build("FillingStation", task, at, laneYaw);
        FloatingLabel.Build("StationSign", task, at + new Vector3(0f, FillingStationModel.LegHeight + 8f, 0f), "FILLING STATION", 1.1f);

        float height = FillingStationModel.SpoutMouth.Y - GrainTrailerModel.FloorTop - 0.2f;
        var fountain = Effects.GrainStream("WheatFountain", station.Transform, FillingStationModel.SpoutMouth, height, 0.6f);
        fountain.SetActive(false);

        float lead = TrailerRigs.NoseAhead(level.Player, trailer.Root.Transform.Position);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var volume = new Vector3(FillingStationModel.LaneWidth, 3f, VolumeDepth);
        var here = TriggerVolume.Place("TractorHereForCrop", task, at + forward * (lead + VolumeDepth * 0.5f), volume, laneYaw);
        StopPad.Glowing("StopPad", task, at, laneYaw, new Vector2(FillingStationModel.LaneWidth - 0.6f, GrainTrailerModel.TubFrontZ - GrainTrailerModel.TubBackZ + 1f), Palette.PadGreen);

        var fill = here.AddComponent<TractorHereForCrop>();
        fill.Trailer = trailer.Root;
        fill.WheatFountain = fountain;
        fill.WheatOnTruck = trailer.WheatLoad;
        fill.cam = FillingCamera(at, rotation);

        var holder = UiKit.Node(level.Interface.TaskLayer.Transform, "FillButton");
        fill.FillButton = holder.GameObject;
        var (card, press) = RibbonCard.Task(holder.Transform, "Button", "FILLING STATION", "The trailer is under the spout. Fill it with wheat?", "FillCrop", "FILL",
            icon: UiSprites.Check);
        fill.Button = card.GameObject;
        press.OnClick(fill, nameof(TractorHereForCrop.FillCrop));

        // Arriving hides the guide arrow, which would only hang in the filling scene's picture.
        TriggerVolume.Place("StationReached", task, here.Transform.Position, volume, laneYaw).AddComponent<DestinationReached>().isSpray = true;

        level.Guide(here);
    }

    /// <summary>The filling scene's camera: beside the lane, looking at the spout and the trailer under it. Drawn over the follow camera.</summary>
    private static GameObject FillingCamera(Vector3 station, Quaternion lane)
    {
        var side = Vector3.Transform(Vector3.UnitX, lane);
        var back = Vector3.Transform(-Vector3.UnitZ, lane);
        var go = new GameObject("cam");
        go.Transform.Position = station + side * 9f + back * 4f + Vector3.UnitY * 3.2f;
        go.Transform.LookAt(station + Vector3.UnitY * 2.2f, Vector3.UnitY);
        LevelCamera.Add(go, fieldOfView: 50f).Depth = 1f;
        go.SetActive(false);
        return go;
    }
}
