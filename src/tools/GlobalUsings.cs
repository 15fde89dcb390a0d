global using Drover.Tools;
global using Drover.Tools.Tilemaps;
global using Maps.EditorScripts;
