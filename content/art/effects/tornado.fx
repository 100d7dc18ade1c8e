# The tornado: rings of wind stacked into a leaning funnel, each band swaying against its neighbours as it
# spins, with streaks of torn grass and dust at its foot.
effect tornado
bone s root 0 0
bone b1 s 0 0
bone b2 s 0 0
part s stone ellipse 0 0 20 6
part s stone.light ellipse -9 -2 6 3
part s stone.light ellipse 10 -1 5 3
part b1 cream.light ellipse 0 -4.0 8.0 4.0
part b2 stone.light ellipse 2 -10.4 13.5 4.6
part b1 stone.light ellipse -1 -16.8 19.0 5.2
part b1 green.light path M-8.5 -16.8 Q-1.0 -13.7 6.5 -17.3 L5.5 -16.0 Q-1.0 -12.7 -7.5 -15.6 Z
part b2 cream.light ellipse 3 -23.2 24.5 5.8
part b2 green.light path M-7.2 -23.2 Q3.0 -19.8 13.2 -23.7 L12.2 -22.4 Q3.0 -18.8 -6.2 -22.0 Z
part b1 stone.light ellipse -2 -29.6 30.0 6.4
part b1 green.light path M-15.0 -29.6 Q-2.0 -25.9 11.0 -30.1 L10.0 -28.8 Q-2.0 -24.9 -14.0 -28.4 Z
part b2 stone.light ellipse 2 -36.0 35.5 7.0
part b2 green.light path M-13.8 -36.0 Q2.0 -32.0 17.8 -36.5 L16.8 -35.2 Q2.0 -31.0 -12.8 -34.8 Z
part b1 cream.light ellipse -3 -42.4 41.0 7.6
part b1 green.light path M-21.5 -42.4 Q-3.0 -38.1 15.5 -42.9 L14.5 -41.6 Q-3.0 -37.1 -20.5 -41.2 Z
part b2 stone.light ellipse 1 -48.8 46.5 8.2
part b2 green.light path M-20.2 -48.8 Q1.0 -44.2 22.2 -49.3 L21.2 -48.0 Q1.0 -43.2 -19.2 -47.6 Z
part b1 stone.light ellipse 0 -55.2 52.0 8.8
part b1 green.light path M-24.0 -55.2 Q0.0 -50.3 24.0 -55.7 L23.0 -54.4 Q0.0 -49.3 -23.0 -54.0 Z
pose a b1 0 2 0 b2 0 -2 0
pose b b1 0 0 0 b2 0 0 0
pose c b1 0 -2 0 b2 0 2 0
pose d b1 0 0 0 b2 0 0 0 s 0 1 0
clip tornado 4 12 loop a b c d
