namespace Skarnhollow.Game;
