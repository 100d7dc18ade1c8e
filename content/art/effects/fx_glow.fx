# A soft round mote of light, thrown by particle groups.
effect fx_glow
bone s root 0 0
part s cream ellipse 0 0 5 5
part s cream.light ellipse -0.8 -0.8 2 2
pose a s 0
clip fx_glow 1 1 loop a
