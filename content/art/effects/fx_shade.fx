# A wisp of violet shade, thrown by particle groups.
effect fx_shade
bone s root 0 0
part s purple ellipse 0 0 5 5
part s purple.light ellipse -0.8 -0.8 2 2
pose a s 0
clip fx_shade 1 1 loop a
